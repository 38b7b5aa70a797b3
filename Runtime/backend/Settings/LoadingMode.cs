namespace Orvane.Backend.Settings;

/// <summary>Which backend the game talks to; offline answers every call locally.</summary>
public enum LoadingMode
{
    Offline = 0,
    Develop = 1,
    Prerelease = 2,
    Production = 3,
}
