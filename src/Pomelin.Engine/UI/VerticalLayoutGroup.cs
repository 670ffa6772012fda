namespace Pomelin.Engine.UI;

/// <summary>Stacks the active children from the top down.</summary>
public sealed class VerticalLayoutGroup() : LinearLayoutGroup(vertical: true);
