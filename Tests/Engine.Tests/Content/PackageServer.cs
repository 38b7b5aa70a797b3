using System.Collections.Concurrent;
using Engine.Content;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

namespace Engine.Tests.Content;

/// <summary>A real HTTP server on 127.0.0.1 that serves files under /content/, with faults a test can arrange.</summary>
public sealed class PackageServer : IAsyncDisposable
{
    // An answer already on the socket when the client reads can finish a download before its caller looks at it,
    // which content code takes for a download that ended without success, not for a failure to retry.
    private static readonly TimeSpan FailureLatency = TimeSpan.FromMilliseconds(100);

    private readonly WebApplication _app;
    private readonly ConcurrentDictionary<string, byte[]> _files = new(StringComparer.Ordinal);
    private readonly ConcurrentQueue<string> _requests = new();

    private PackageServer(WebApplication app)
    {
        _app = app;
        _app.MapGet("/content/{file}", ServeAsync);
    }

    public Uri BaseAddress { get; private set; } = null!;

    /// <summary>Requests to answer with 500, each after a short latency, before serving normally.</summary>
    public int FailuresLeft { get; set; }

    /// <summary>When set, a package file is sent half, then held until the gate opens; other files are sent whole.</summary>
    public TaskCompletionSource? Gate { get; set; }

    /// <summary>Whether the rest of a held file follows when the gate opens; otherwise the download ends cut short.</summary>
    public bool SendsRestAfterGate { get; set; }

    public IReadOnlyCollection<string> Requests => _requests;

    public static async Task<PackageServer> StartAsync()
    {
        var builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        builder.WebHost.UseUrls("http://127.0.0.1:0");
        var server = new PackageServer(builder.Build());
        await server._app.StartAsync();
        var address = server._app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        server.BaseAddress = new Uri(address.TrimEnd('/') + "/content/");
        return server;
    }

    public void Serve(string fileName, byte[] bytes) => _files[fileName] = bytes;

    /// <summary>From now on sends half of each package, and the rest once the returned gate opens.</summary>
    public TaskCompletionSource HoldHalfOfEachPackage()
    {
        Gate = new TaskCompletionSource();
        SendsRestAfterGate = true;
        return Gate;
    }

    public async ValueTask DisposeAsync()
    {
        Gate?.TrySetResult();
        await _app.StopAsync();
        await _app.DisposeAsync();
    }

    private async Task ServeAsync(HttpContext context, string file)
    {
        _requests.Enqueue(file);
        if (FailuresLeft > 0)
        {
            FailuresLeft--;
            await Task.Delay(FailureLatency);
            context.Response.StatusCode = StatusCodes.Status500InternalServerError;
            return;
        }

        if (!_files.TryGetValue(file, out var bytes))
        {
            context.Response.StatusCode = StatusCodes.Status404NotFound;
            return;
        }

        if (Gate is { } gate && file.EndsWith(ContentCatalog.PackageSuffix, StringComparison.Ordinal))
        {
            await context.Response.Body.WriteAsync(bytes.AsMemory(0, bytes.Length / 2));
            await context.Response.Body.FlushAsync();
            await gate.Task;
            if (SendsRestAfterGate)
            {
                await context.Response.Body.WriteAsync(bytes.AsMemory(bytes.Length / 2));
            }

            return;
        }

        await context.Response.Body.WriteAsync(bytes);
    }
}
