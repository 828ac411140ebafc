/*
 * Checks that the effect and music libraries load from the shipped assets, and that they fall back
 * to built-in sounds when the assets are missing. Each test points the static Resources.AssetsRoot
 * at a folder, loads a library and looks up a clip by id. The captured log tells a real load from
 * a fallback, since both give a clip.
 */
using BRW.SFX;
using Honeyworks.Engine;

namespace Honeyworks.Framework.Tests.Presentation;

[Collection(PresentationCollection.Name)]
public sealed class AudioLibraryTests : IDisposable
{
    /// <summary>
    /// Read before any test changes the static root, so that Dispose can put it back for later
    /// tests.
    /// </summary>
    private readonly string _savedRoot = Resources.AssetsRoot;
    private readonly PresentationHost _host = new();

    public void Dispose()
    {
        Resources.AssetsRoot = _savedRoot;
        _host.Dispose();
    }

    /// <summary>The repository's assets folder (the test project does not copy it).</summary>
    private static string RepoAssets()
    {
        // Climbs from the build output folder towards the drive root. A folder named assets counts
        // only if it holds the effect library's JSON, so an unrelated one is passed over.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "assets");
            if (File.Exists(Path.Combine(candidate, BrwSfxLibrary.AssetName + ".json")))
            {
                return candidate;
            }
        }

        throw new InvalidOperationException("assets folder not found");
    }

    [Theory]
    [InlineData("button_simple")]
    [InlineData("collect_soft")]
    [InlineData("upgrade")]
    [InlineData("impact")]
    [InlineData("success")]
    [InlineData("fail")]
    public void The_shipped_effect_library_serves_the_ids_the_game_plays(string id)
    {
        Resources.AssetsRoot = RepoAssets();
        var data = BrwSfxLibrary.Load().GetSfxData(id);
        Assert.NotNull(data?.audioClip);
        Assert.InRange(data.volume, 0.01f, 1f);
        // A fallback would also give a clip but logs a warning, so a log with nothing above Info
        // shows the shipped file was used.
        Assert.DoesNotContain(_host.Lines, l => l.Level != LogLevel.Info);
    }

    [Fact]
    public void The_shipped_music_library_serves_the_main_track()
    {
        Resources.AssetsRoot = RepoAssets();
        Assert.NotNull(BrwMusicLibrary.Load().GetMusicData("main")?.audioClip);
        Assert.DoesNotContain(_host.Lines, l => l.Level != LogLevel.Info);
    }

    [Fact]
    public void Missing_libraries_fall_back_to_the_built_in_sounds_with_a_log_line()
    {
        // The random part makes sure the folder does not exist.
        Resources.AssetsRoot = Path.Combine(Path.GetTempPath(), "honeyworks-no-assets-" + Guid.NewGuid().ToString("N"));
        Assert.NotNull(BrwSfxLibrary.Load().GetSfxData("button_simple")?.audioClip);
        Assert.NotNull(BrwMusicLibrary.Load().GetMusicData("main")?.audioClip);
        Assert.Contains(_host.Lines, l => l.Text.Contains("BrwSfxLibrary") && l.Level == LogLevel.Warning);
    }

    [Fact]
    public void An_entry_naming_no_built_in_sound_has_no_clip_and_is_looked_up_once()
    {
        var data = new BrwSfxData { clipId = "no_such_sound" };
        Assert.Null(data.audioClip);
        Assert.Null(data.audioClip);
        // Two reads leave a single log line, so the failed lookup is remembered and not repeated.
        Assert.Single(_host.Lines, l => l.Text.Contains("no_such_sound"));
    }
}
