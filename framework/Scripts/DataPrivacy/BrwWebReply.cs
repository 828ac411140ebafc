using System.Collections;
using BRW.Dev;
using Honeyworks.Engine.Net;

namespace BRW.DataPrivacy;

/// <summary>The outcome of one lookup GET: whether it succeeded and the reply's text. Main thread.</summary>
public sealed class BrwWebReply
{
    /// <summary>Lookup replies are a few bytes; anything larger is not an answer.</summary>
    public const int MaxReplyBytes = 4096;

    public bool Ok { get; private set; }

    public string Text { get; private set; } = "";

    /// <summary>What went wrong (the engine's error text), empty on success.</summary>
    public string Error { get; private set; } = "";

    /// <summary>
    /// A routine that GETs <paramref name="url"/> with a time-out in seconds and fills <paramref name="reply"/>.
    /// The lookups carry the player's address and a service key, so they go only over https (plain http only to
    /// this machine), redirects included; any other address fails at once, with a warning and no request.
    /// </summary>
    public static IEnumerator Fetch(string url, int timeout, BrwWebReply reply)
    {
        if (!WebAddress.IsSecureOrLoopback(url))
        {
            BrwLog.ForceLog(BrwLog.LogType.Warning, "[BrwWebReply] lookup refused: the address must be https (or http to this machine): " + WebAddress.Shown(url));
            reply.Ok = false;
            reply.Text = "";
            reply.Error = WebRequest.InsecureUrlError;
            yield break;
        }

        using var request = WebRequest.Get(url);
        request.Timeout = timeout;
        request.SecureOnly = true;
        request.MaxResponseBytes = MaxReplyBytes;
        yield return request.SendWebRequest();
        reply.Ok = request.Result == WebRequestResult.Success;
        reply.Text = reply.Ok ? request.Text : "";
        reply.Error = reply.Ok ? "" : request.Error ?? request.Result.ToString();
    }
}
