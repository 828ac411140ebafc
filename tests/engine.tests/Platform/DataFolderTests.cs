/*
 * Pins how the data folder is chosen and that an override takes effect. Resolve is tested with a
 * made-up environment, while Override changes static state that Application.PersistentDataPath
 * reads, so that test has to undo it.
 */
namespace Honeyworks.Engine.Tests.Platform;

[Collection(PlatformStaticsCollection.Name)]
public sealed class DataFolderTests
{
    /// <summary>
    /// Rows run from the strongest source to the weakest. An empty variable counts as unset, and a
    /// relative XDG path is passed over for the default under HOME.
    /// </summary>
    public static TheoryData<string?, string?, string?, string> Choices() => new()
    {
        // override, HONEYWORKS_DATA_DIR, XDG_DATA_HOME, expected
        { "/tmp/cli", "/tmp/env", "/tmp/xdg", "/tmp/cli" },
        { null, "/tmp/env", "/tmp/xdg", "/tmp/env" },
        { null, null, "/tmp/xdg", "/tmp/xdg/honeyworks" },
        { null, null, "relative/xdg", "/home/bee/.local/share/honeyworks" },
        { null, "", null, "/home/bee/.local/share/honeyworks" },
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void The_first_configured_source_wins(string? overridePath, string? env, string? xdg, string expected)
    {
        // On other systems the test passes without checking anything, because the expected paths
        // are Linux ones.
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        var environment = new Dictionary<string, string?>
        {
            [DataFolder.EnvironmentVariable] = env,
            ["XDG_DATA_HOME"] = xdg,
            ["HOME"] = "/home/bee",
        };

        Assert.Equal(expected, DataFolder.Resolve(overridePath, name => environment.GetValueOrDefault(name)));
    }

    [Fact]
    public void An_override_is_created_and_answered_as_the_persistent_path()
    {
        using var temp = new TempFolder("data");
        var target = Path.Combine(temp.Path, "nested", "honeyworks");
        try
        {
            DataFolder.Override(target);

            Assert.Equal(target, Application.PersistentDataPath);
            Assert.True(Directory.Exists(target));
        }
        finally
        {
            // Without this, later tests would keep using a folder that has been deleted.
            DataFolder.Override(null);
        }
    }
}
