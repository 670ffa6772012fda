namespace Pomelin.Engine.UI;

/// <summary>Lines the active children up from left to right.</summary>
public sealed class HorizontalLayoutGroup() : LinearLayoutGroup(vertical: false);
