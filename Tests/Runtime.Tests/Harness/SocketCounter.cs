/*
 * Builds the senders' HttpClient on a handler with its own connect callback, so tests can tell
 * whether requests reused a connection or opened another.
 */
using System.Net.Sockets;
using Orvane.NetworkClient;

namespace Runtime.Tests.Harness;

/// <summary>An HTTP client for the senders that counts every socket it opens.</summary>
public sealed class SocketCounter : IDisposable
{
    private int _opened;

    public SocketCounter()
    {
        var handler = new SocketsHttpHandler
        {
            ConnectCallback = async (context, token) =>
            {
                // Counted before connecting, so failed attempts count too; atomic because
                // connections may open in parallel.
                Interlocked.Increment(ref _opened);
                var socket = new Socket(SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
                try
                {
                    await socket.ConnectAsync(context.DnsEndPoint, token);
                    // From here the stream owns the socket; before that, a failed connect must
                    // dispose it below.
                    return new NetworkStream(socket, ownsSocket: true);
                }
                catch
                {
                    socket.Dispose();
                    throw;
                }
            },
        };
        Client = WebRequestHttpClient.Create(handler);
    }

    public HttpClient Client { get; }

    public int Opened => Volatile.Read(ref _opened);

    public void Dispose() => Client.Dispose();
}
