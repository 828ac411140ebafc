using BRW.TransformComponents;
using Honeyworks.Engine;

/// <summary>One look of the factory tank (one per production-line count): mixer parts that turn and fill clips whose normalized time shows the stock.</summary>
public sealed class Hv_TankSkin : Component
{
    public List<Transform> mixer = [];

    public List<BrwAnimTimeControl> anims = [];
}
