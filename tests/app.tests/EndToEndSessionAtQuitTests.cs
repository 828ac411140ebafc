using System.Globalization;
using System.Text.Json;
using Honeyworks.Engine.Hosting;
using Honeyworks.Engine.Tests.Net;
using Honeyworks.Game.General;
using Orvkit;

namespace Honeyworks.App.Tests;

/// <summary>The app runs a few seconds against a local games API and quits: the last session reaches the server.</summary>
[Collection("Engine")]
public sealed class EndToEndSessionAtQuitTests : IDisposable
{
    private const string SessionPath = "/v6/analytics/session";
    private const double Seconds = 4;

    private readonly EndToEndGame _game = new();
    private readonly LocalHttpServer _server = new();

    public EndToEndSessionAtQuitTests() => _server.Reply("POST", SessionPath, 200, "{}");

    public void Dispose()
    {
        _server.Dispose();
        _game.Dispose();
    }

    [Fact]
    public void QuittingTheAppSendsOneWellFormedSessionRecord()
    {
        _game.EditSettings(OVConfig.AssetName + ".json", c =>
        {
            c["gameOvId"] = "hw-e2e";
            c["apiUrlProd"] = _server.BaseUrl + "/v";
        });
        _game.UseFolders();
        var options = AppOptions.Parse(
            ["--headless", "--seconds", Seconds.ToString(CultureInfo.InvariantCulture), "--data-dir", _game.DataDir], out var error)!;
        Assert.Null(error);

        using var backend = new HeadlessBackend();
        var summary = AppRunner.Run(backend, options);

        Assert.Equal(Hv_AppManager.State.PlayGame, summary.Phase);
        // The quit waited for the post; nothing else may follow it.
        Assert.False(_server.WaitForRequests(2, TimeSpan.FromMilliseconds(300)), "a second request arrived");
        var post = Assert.Single(_server.Requests);
        Assert.Equal("POST", post.Method);
        Assert.Equal(SessionPath, post.Path);
        Assert.Equal("application/json", post.Header("Content-Type"));

        // The record as the running game fills it: the install id kept in this run's preferences, the kit's
        // configuration, and the world the start-up opened as the session's one game.
        var body = JsonDocument.Parse(post.BodyText).RootElement;
        var session = body.GetProperty("session");
        string Text(JsonElement e, string name) => e.GetProperty(name).GetString() ?? "(null)";
        Assert.Equal("device_key", body.EnumerateObject().First().Name);
        Assert.Equal(
            (OVConfig.deviceKey, "hw-e2e", OVConfig.VERSION, "com.honeyworks.game", BRW.SDKPack.Mediation.BrwLocalMediationSdk.PlatformName.ToUpperInvariant()),
            (Text(body, "device_key"), Text(body, "game_key"), Text(body, "sdk_version"), Text(session, "bundleID"), Text(session, "mediation")));
        Assert.True(Guid.TryParse(Text(body, "device_key"), out _) && Guid.TryParse(Text(session, "key"), out _));
        Assert.Equal((true, 1, 0), (session.GetProperty("is_first").GetBoolean(), session.GetProperty("nb_start").GetInt32(), session.GetProperty("nb_win").GetInt32()));
        // Play time is scaled milliseconds from the kit's start to the quit.
        Assert.InRange(session.GetProperty("playtime").GetInt64(), (long)((Seconds - 1) * 1000), (long)(Seconds * 1000) + 100);
        var game = Assert.Single(session.GetProperty("games").EnumerateArray());
        Assert.Equal(("START", 1), (Text(game, "status"), game.GetProperty("level").GetInt32()));
        Assert.Empty(_server.Faults);
        Assert.Empty(_game.Errors);
    }
}
