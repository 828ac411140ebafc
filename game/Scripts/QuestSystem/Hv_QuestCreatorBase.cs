using Honeyworks.Engine;

/// <summary>The scene component that builds the quest chain when the quest manager starts it.</summary>
public abstract class Hv_QuestCreatorBase : Component
{
    public abstract List<Hv_QuestData> Create();
}
