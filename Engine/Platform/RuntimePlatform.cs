namespace Engine.Platform;

/// <summary>The platform the game runs as, under the name the engine gives its players.</summary>
/// <remarks>
/// The desktop build stands in for the phone's player, so one run is one platform wherever a platform is named or
/// chosen: the analytics profile, the ad events, the ad unit ids and the backend's registration all say Android.
/// </remarks>
public static class RuntimePlatform
{
    public const string Android = "Android";

    /// <summary>The running platform's name.</summary>
    public static string Name => Android;

    public static bool IsAndroid => Name == Android;
}
