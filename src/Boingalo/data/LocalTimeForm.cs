namespace Boingalo.Data;

/// <summary>
/// The saved form of a local date-time: the 64-bit binary form of a local time (<see cref="DateTime.ToBinary"/>),
/// top bit set, bit 62 clear, the low 62 bits the instant's UTC ticks. Reading turns it back into the wall-clock
/// time of the reading zone, so a time survives a change of time zone as the same instant. The zone is a
/// parameter so that a change of zone can be shown without touching the machine's.
/// </summary>
internal static class LocalTimeForm
{
    private const long LocalMark = unchecked((long)0x8000000000000000);
    private const long TicksMask = 0x3FFFFFFFFFFFFFFF;
    private const long TicksCeiling = 0x4000000000000000;

    /// <summary>Encodes a time; a UTC time is first taken into the zone, any other kind is the zone's wall clock.</summary>
    public static long Encode(DateTime time, TimeZoneInfo zone)
    {
        // Unspecified, so that the offset is looked up in the given zone and not in the machine's.
        var wall = DateTime.SpecifyKind(
            time.Kind == DateTimeKind.Utc ? TimeZoneInfo.ConvertTimeFromUtc(time, zone) : time,
            DateTimeKind.Unspecified);
        long utcTicks = wall.Ticks - zone.GetUtcOffset(wall).Ticks;
        // Just after year 1 in a zone east of UTC the instant precedes tick 0; the binary form wraps it.
        if (utcTicks < 0) utcTicks += TicksCeiling;
        return utcTicks | LocalMark;
    }

    /// <summary>Decodes a saved time into the zone's wall clock (kind Local); the other binary kinds are read too.</summary>
    /// <exception cref="ArgumentException">The number is no valid date-time.</exception>
    public static DateTime Decode(long data, TimeZoneInfo zone)
    {
        if ((data & LocalMark) == 0)
        {
            var raw = DateTime.FromBinary(data);
            return raw.Kind == DateTimeKind.Utc
                ? DateTime.SpecifyKind(TimeZoneInfo.ConvertTimeFromUtc(raw, zone), DateTimeKind.Local)
                : DateTime.SpecifyKind(raw, DateTimeKind.Local);
        }

        long ticks = data & TicksMask;
        if (ticks > TicksCeiling - TimeSpan.TicksPerDay) ticks -= TicksCeiling;
        var utcForOffset = new DateTime(Math.Clamp(ticks, DateTime.MinValue.Ticks, DateTime.MaxValue.Ticks), DateTimeKind.Utc);
        long local = ticks + zone.GetUtcOffset(utcForOffset).Ticks;
        if (local < DateTime.MinValue.Ticks || local > DateTime.MaxValue.Ticks)
            throw new ArgumentException("The saved time lies outside the range of dates.", nameof(data));
        return new DateTime(local, DateTimeKind.Local);
    }
}
