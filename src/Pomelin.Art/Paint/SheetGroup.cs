namespace Pomelin.Art.Paint;

/// <summary>One contact sheet: a title (also its file name) and its cells, each a picture address and its icon address.</summary>
public sealed record SheetGroup(string Title, IReadOnlyList<SheetEntry> Entries);

/// <summary>One cell of a contact sheet: the label written under it, the picture and (when there is one) its icon.</summary>
public sealed record SheetEntry(string Label, string Picture, string? Icon);
