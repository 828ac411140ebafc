using Honeyworks.Engine;

namespace Orvkit.UI;

/// <summary>A group of a kit window (a row, a page, a popup) shown while its state is active. Main thread.</summary>
public sealed class OvActiveBinding(OvWidget model, GameObject element) : OvBinding(model, element);
