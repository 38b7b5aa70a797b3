using System.Net;
using System.Net.Sockets;

namespace Runtime.Tests.Harness;

/// <summary>A backend on loopback that reads each request to the end of its headers and closes the connection without an answer.</summary>
public sealed class ClosingPeer : IDisposable
{
    private static readonly byte[] EndOfHeaders = "\r\n\r\n"u8.ToArray();

    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stopping = new();
    private int _requests;

    public ClosingPeer()
    {
        _listener.Start();
        BaseUrl = $"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}/{{0}}";
        _ = AcceptAsync();
    }

    /// <summary>The address with "{0}" where a service's path goes, as the backend's settings take it.</summary>
    public string BaseUrl { get; }

    /// <summary>The requests received so far, each on a connection of its own.</summary>
    public int Requests => Volatile.Read(ref _requests);

    public void Dispose()
    {
        _stopping.Cancel();
        _listener.Stop();
        _stopping.Dispose();
    }

    private async Task AcceptAsync()
    {
        try
        {
            while (true)
            {
                var connection = await _listener.AcceptTcpClientAsync(_stopping.Token);
                _ = CloseAfterHeadersAsync(connection);
            }
        }
        catch (Exception exception) when (exception is OperationCanceledException or ObjectDisposedException or SocketException)
        {
            // Stopped.
        }
    }

    private async Task CloseAfterHeadersAsync(TcpClient connection)
    {
        using (connection)
        {
            var stream = connection.GetStream();
            var received = new List<byte>();
            var buffer = new byte[1024];
            try
            {
                while (received.Count < EndOfHeaders.Length || !received[^EndOfHeaders.Length..].SequenceEqual(EndOfHeaders))
                {
                    var read = await stream.ReadAsync(buffer, _stopping.Token);
                    if (read == 0)
                    {
                        return;
                    }

                    received.AddRange(buffer.AsSpan(0, read));
                }
            }
            catch (Exception exception) when (exception is OperationCanceledException or IOException)
            {
                return;
            }

            Interlocked.Increment(ref _requests);
        }
    }
}
