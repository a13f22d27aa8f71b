/*
 * Describes an exception as an event of type "errors": its class name becomes the subtype, and the
 * top of its stack and a description travel as long strings. Both setters return the event, so
 * calls can be chained, and each can be called once, since a key that is already present is
 * refused.
 */
namespace Veltrane.Tessom.Backend;

/// <summary>Records an exception.</summary>
public class ErrorAnalyticsEvent() : ValidatedAnalyticsEvent("errors")
{
    private const int StackHeadLines = 2;

    public ErrorAnalyticsEvent SetException(Exception exception)
    {
        SetSubType(exception.GetType().Name);
        // StackTrace is null for an exception that was never thrown, which gives an empty text.
        // Otherwise the two innermost frames are joined without a separator.
        var stackHead = string.Concat((exception.StackTrace ?? "").Split('\n').Take(StackHeadLines));
        AddRAWEventParameter(
            "stack_head",
            stackHead,
            AnalyticsValidationRules.GetStringPostfixByEnum(StringPostfixTypeLimit.LongString)
        );
        return this;
    }

    /// <summary>A text that is too long is cut.</summary>
    public ErrorAnalyticsEvent SetDescription(string text)
    {
        // The text is cut to the limit of an ordinary string although it carries the long postfix,
        // so it stays well inside what AddStringParameter allows for that kind.
        AddStringParameter(
            "descr",
            UnicodeUtils.ValidateStringForUtf8(text, AnalyticsConstants.MaxStringLength),
            StringPostfixTypeLimit.LongString
        );
        return this;
    }
}
