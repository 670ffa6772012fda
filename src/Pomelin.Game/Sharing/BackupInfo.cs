namespace Pomelin.Game.Sharing;

/// <summary>
/// One backup found in the backups folder, as its manifest describes it; a <see cref="Damaged"/> one could not be read
/// (its date is the file's, it has no name or hearts) and is listed so the player knows, but cannot be restored.
/// </summary>
public sealed record BackupInfo(string Path, DateTime Created, long Size, string BabyName, int Hearts, string AppVersion, bool Damaged = false);
