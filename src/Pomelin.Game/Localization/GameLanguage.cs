namespace Pomelin.Game.Localization;

/// <summary>
/// One language of the game. <see cref="Code"/> is the name stored under "WichLanguage"; <see cref="Name"/> names
/// its buttons ("JapaneseButton"); <see cref="DisplayName"/> is how the language writes its own name, so a player
/// lost in a foreign language can still find theirs; <see cref="Font"/> is the font file holding its letters;
/// <see cref="File"/> is its localisation file under "Assets/Text/". <see cref="SystemCode"/> is the device
/// language that preselects it on a first run, and the last two are the first-run screen's title and OK texts.
/// </summary>
public sealed record GameLanguage(
    string Code, string Name, string DisplayName, string Font, string File,
    string SystemCode, string ChooseTitle, string ChooseOk);
