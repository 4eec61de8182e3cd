using Footlight.Engine;

namespace Footlight.Foundation;

/// <summary>Between dates and Unix time: seconds, or milliseconds in the long forms. Dates come back in local time.</summary>
public static class DateTimeUtil
{
    public static long DateTimeToTimeStamp(DateTime dateTime) => TicksSinceEpoch(dateTime) / TimeSpan.TicksPerSecond;

    public static long DateTimeToLongTimeStamp(DateTime dateTime) => TicksSinceEpoch(dateTime) / TimeSpan.TicksPerMillisecond;

    public static long NowTimeToTimeStamp() => Time.UtcNow.ToUnixTimeSeconds();

    public static DateTime TimeStampToDateTime(long timeStamp) => DateTimeOffset.FromUnixTimeSeconds(timeStamp).LocalDateTime;

    public static DateTime LongTimeStampToDateTime(long longTimeStamp) =>
        DateTimeOffset.FromUnixTimeMilliseconds(longTimeStamp).LocalDateTime;

    private static long TicksSinceEpoch(DateTime dateTime) => (dateTime.ToUniversalTime() - DateTime.UnixEpoch).Ticks;
}
