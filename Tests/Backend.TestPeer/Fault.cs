namespace Backend.TestPeer;

/// <summary>A way the peer can misbehave on a path.</summary>
public enum Fault
{
    /// <summary>Holds the request without answering until the client gives up or the peer stops.</summary>
    DelayPastTimeout,

    /// <summary>Cuts the connection without an answer.</summary>
    DropConnection,

    Status500,

    Status403,

    /// <summary>Answers 401 whatever the request carries.</summary>
    Status401,

    /// <summary>Answers as usual, with "application/json; charset=utf-8".</summary>
    CharsetContentType,

    MalformedJson,

    /// <summary>Answers "Content-Encoding" gzip with bytes that are not gzip.</summary>
    CorruptGzip,
}
