namespace BRW.Signals;

/// <summary>
/// Fired on the project signal bus at the start of every write of the save file; subscribers copy their live
/// state into the stored records then. Declared by the project composition; scene code reaches it through
/// <see cref="BrwSceneSignalBus.Bus"/>, whose bus also serves the project's signals. Main thread.
/// </summary>
public sealed class BrwSignalBeforeSavingDataBase
{
}
