using System.Text;

namespace Veltrane.Tessom.CoreLogger;

public enum DateMarkerPosition
{
    None = 0,
    Left = 1,
    Right = 2,
}

/// <summary>One date stamp of a line.</summary>
public readonly struct DateParams(
    IDateProvider dateProvider,
    DateMarkerPosition markerPosition = DateMarkerPosition.Left,
    bool showDate = true,
    bool showTime = true,
    bool showMilliseconds = true,
    string? prefix = "[",
    string? postfix = "]",
    char dateDelimiter = '-',
    char dateTimeDelimiter = ' ',
    char timeDelimiter = ':',
    char timeMillisecondsDelimiter = '.'
)
{
    public IDateProvider DateProvider { get; } = dateProvider.CheckArgumentForNull();
    public DateMarkerPosition MarkerPosition => markerPosition;
    public string? Prefix => prefix;
    public string? Postfix => postfix;
    public bool ShowDate => showDate;
    public bool ShowTime => showTime;
    public bool ShowMilliseconds => showMilliseconds;
    public char DateDelimiter => dateDelimiter;
    public char DateTimeDelimiter => dateTimeDelimiter;
    public char TimeDelimiter => timeDelimiter;
    public char TimeMillisecondsDelimiter => timeMillisecondsDelimiter;

    internal void WriteStamp(StringBuilder line) =>
        line.Append(Prefix)
            .Append(MarkerAt(DateMarkerPosition.Left))
            .AppendDate(
                DateProvider.GetCurrentTime(),
                ShowDate,
                ShowTime,
                ShowMilliseconds,
                DateDelimiter,
                DateTimeDelimiter,
                TimeDelimiter,
                TimeMillisecondsDelimiter
            )
            .Append(MarkerAt(DateMarkerPosition.Right))
            .Append(Postfix);

    internal void ExportConfig(StringBuilder configBuilder, string linePrefix, string space)
    {
        var inner = linePrefix + space;
        configBuilder
            .AppendItem(linePrefix, "DateProviderType", DateProvider.GetType().Name)
            .AppendItem(inner, nameof(MarkerPosition), MarkerPosition)
            .AppendQuotedItem(inner, nameof(Prefix), Prefix)
            .AppendQuotedItem(inner, nameof(Postfix), Postfix)
            .AppendItem(inner, nameof(ShowDate), ShowDate)
            .AppendItem(inner, nameof(ShowTime), ShowTime)
            .AppendItem(inner, nameof(ShowMilliseconds), ShowMilliseconds)
            .AppendQuotedItem(inner, nameof(DateDelimiter), DateDelimiter)
            .AppendQuotedItem(inner, nameof(DateTimeDelimiter), DateTimeDelimiter)
            .AppendQuotedItem(inner, nameof(TimeDelimiter), TimeDelimiter)
            .AppendQuotedItem(inner, nameof(TimeMillisecondsDelimiter), TimeMillisecondsDelimiter);
    }

    private string? MarkerAt(DateMarkerPosition position) => MarkerPosition == position ? DateProvider.Marker : null;
}
