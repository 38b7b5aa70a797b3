using Engine.Content;

namespace Engine.Tests.Content;

/// <summary>The packages of a <see cref="PackageFixture"/>, the remote one served on loopback, and content systems over them.</summary>
public sealed class ServedPackages : IAsyncDisposable
{
    private readonly HttpClient _http = new();

    private ServedPackages(PackageServer server)
    {
        Server = server;
        Packages = new PackageFixture(server.BaseAddress);
        server.Serve("stage.pack", Packages.StageBytes);
    }

    public ContentFixture Content { get; } = new();

    public PackageServer Server { get; }

    public PackageFixture Packages { get; }

    public static async Task<ServedPackages> StartAsync() => new(await PackageServer.StartAsync());

    /// <summary>A content system over the fixture's database, initialised: the built-in package is open.</summary>
    public async Task<ContentSystem> StartContentAsync()
    {
        var content = new ContentSystem(Content.Database, Content.Test.Engine.Scenes, Packages.Options(Content.Test.DataPath), _http);
        await content.InitializeAsync();
        return content;
    }

    public async ValueTask DisposeAsync()
    {
        _http.Dispose();
        Content.Dispose();
        Packages.Dispose();
        await Server.DisposeAsync();
    }
}
