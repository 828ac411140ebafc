using Honeyworks.Game.Storage;

namespace Honeyworks.MiniGames.Tests;

/// <summary>A save held by the test, handed to the scene's composition.</summary>
internal sealed class TestStorage(Hv_StorageData data) : Hv_IStorageDataGetter
{
    public Hv_StorageData Data => data;
}
