namespace Pomelin.Game.Sharing;

/// <summary>One backup found in the backups folder, as its manifest describes it.</summary>
public sealed record BackupInfo(string Path, DateTime Created, long Size, string BabyName, int Hearts, string AppVersion);
