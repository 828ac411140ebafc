namespace Honeyworks.Engine.Net;

/// <summary>What the HTTP work found out, written on the thread pool and read on the main thread after the hand-over.</summary>
internal sealed class WebRequestOutcome
{
    public static readonly WebRequestOutcome Aborted = new()
    {
        Result = WebRequestResult.ConnectionError,
        Error = WebRequest.AbortedError,
    };

    public WebRequestResult Result;
    public long ResponseCode;
    public string? Error;
    public byte[] Data = [];
    public Dictionary<string, string>? Headers;
}
