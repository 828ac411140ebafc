namespace Honeyworks.Engine.Net;

/// <summary>How a <see cref="WebRequest"/> ended; <see cref="InProgress"/> until it is handed over.</summary>
public enum WebRequestResult
{
    InProgress,

    /// <summary>A reply arrived with a status below 400 and its body was read.</summary>
    Success,

    /// <summary>No usable reply: refused address, connection failure, closed connection, time-out or abort.</summary>
    ConnectionError,

    /// <summary>A reply arrived with a status of 400 or more; its code, headers and body are kept.</summary>
    ProtocolError,

    /// <summary>A reply arrived but its body could not be taken (for example larger than the cap).</summary>
    DataProcessingError,
}
