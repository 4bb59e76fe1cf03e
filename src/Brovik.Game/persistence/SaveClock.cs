using System.Globalization;

namespace Brovik.Game.Persistence;

/// <summary>
/// The "lasttime" text of the save and what follows from it on load: the action points earned while the
/// game was closed and whether a new day has begun. The text is written in the invariant round-trip
/// form with the UTC offset, so that it reads back on any machine whatever its regional settings.
/// </summary>
public static class SaveClock
{
    // Tried after the round-trip form for files written with a device's own conventions. The device's
    // current culture comes first, since such a file was most likely written on this machine.
    static readonly string[] LegacyCultures = ["ja-JP", "en-US", "en-GB"];

    /// <summary>The local time <paramref name="now"/> as the save stores it.</summary>
    public static string Format(DateTime now) => ToOffset(now).ToString("o", CultureInfo.InvariantCulture);

    /// <summary>Reads a stored time; false when the text is none or in no form we know.</summary>
    public static bool TryParse(string? text, out DateTimeOffset when)
    {
        when = default;
        if (string.IsNullOrWhiteSpace(text)) return false;
        if (DateTimeOffset.TryParseExact(text, "o", CultureInfo.InvariantCulture, DateTimeStyles.None, out when))
            return true;
        if (TryLegacy(text, CultureInfo.CurrentCulture, out when)) return true;
        if (TryLegacy(text, CultureInfo.InvariantCulture, out when)) return true;
        foreach (var name in LegacyCultures)
        {
            CultureInfo culture;
            try { culture = CultureInfo.GetCultureInfo(name); }
            catch (CultureNotFoundException) { continue; }
            if (TryLegacy(text, culture, out when)) return true;
        }
        return false;
    }

    static bool TryLegacy(string text, CultureInfo culture, out DateTimeOffset when)
    {
        when = default;
        if (!DateTime.TryParse(text, culture, DateTimeStyles.AllowWhiteSpaces, out var local)) return false;
        try
        {
            when = ToOffset(local);
            return true;
        }
        catch (ArgumentOutOfRangeException)
        {
            // A time at the very edge of the calendar that leaves it once shifted to UTC.
            return false;
        }
    }

    // A time without a zone is the local wall clock.
    static DateTimeOffset ToOffset(DateTime t) =>
        t.Kind == DateTimeKind.Utc ? new DateTimeOffset(t) : new DateTimeOffset(t, TimeZoneInfo.Local.GetUtcOffset(t));

    /// <summary>
    /// One point per whole ten minutes from <paramref name="last"/> to <paramref name="now"/>, counted from
    /// the whole minutes between them; negative when the clock was set back.
    /// </summary>
    public static int OfflineActionPoints(DateTimeOffset last, DateTime now)
    {
        double minutes = Math.Truncate((ToOffset(now) - last).TotalMinutes);
        // The bound keeps an absurd date inside int; the points are clamped to the AP range anyway.
        long whole = (long)Math.Clamp(minutes, -2e9, 2e9);
        return (int)(whole / 10);
    }

    /// <summary>True when the day of the month differs (month and year are not compared).</summary>
    public static bool IsNewDay(DateTimeOffset last, DateTime now) =>
        TimeZoneInfo.ConvertTime(last, TimeZoneInfo.Local).Day != now.Day;
}
