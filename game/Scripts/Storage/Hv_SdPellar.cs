using BRW.Collections;

namespace Honeyworks.Game.Storage;

/// <summary>World start counts and the tutorial's one-time tracking flags.</summary>
public class Hv_SdPellar
{
    /// <summary>World index to the number of starts of that world.</summary>
    public Dic worldIndexToStartCountMap = new();
    public bool trackedEvent_tutorStart;
    public bool trackedEvent_tutorNpcFinished;
    public bool trackedEvent_tutorFinished;

    /// <summary>World index to start count.</summary>
    public class Dic : BrwDicSerializable<int, int>;
}
