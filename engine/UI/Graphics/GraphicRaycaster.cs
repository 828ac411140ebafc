namespace Honeyworks.Engine.UI;

/// <summary>
/// Marks a canvas as taking touches. Hit tests here follow the draw order of every canvas, so this component carries
/// no behaviour of its own; it exists so code that adds one beside a sorting canvas (a highlighted element) reads
/// the same as it would elsewhere.
/// </summary>
public sealed class GraphicRaycaster : UiBehaviour
{
}
