using System.Globalization;

namespace Pomelin.Game.Core;

/// <summary>
/// The local time stamps kept in the prefs ("timeBefore", "timeReconciled"): "dd-MM-yy,HH.mm.ss", always in the
/// invariant culture (Gregorian calendar), so a player on a Thai or Arabic locale reads back what was written.
/// </summary>
public static class TimeStamp
{
    public const string Format = "dd-MM-yy,HH.mm.ss";

    public static string ToText(DateTime time) => time.ToString(Format, CultureInfo.InvariantCulture);

    public static bool TryParse(string? text, out DateTime time) =>
        DateTime.TryParseExact(text, Format, CultureInfo.InvariantCulture, DateTimeStyles.None, out time);
}
