/*
 * Builds rich text tags around strings and positions views. The Start and End methods append to
 * the caller's builder and return it, so they chain and must be used in pairs; the AsRichText
 * methods do that pairing themselves.
 */
using System.Text;

namespace MetaGame.Internal.Services;

/// <summary>Rich text for labels, and two ways of placing a view.</summary>
public static class UIExtensions
{
    /// <summary>
    /// Accepts a colour with or without '#': "FF0000" and "#FF0000" give the same tag.
    /// </summary>
    public static StringBuilder StartColor(this StringBuilder sb, string colorHex) =>
        sb.Append(colorHex.StartsWith('#') ? "<color=" : "<color=#").Append(colorHex).Append('>');

    public static StringBuilder EndColor(this StringBuilder sb) => sb.Append("</color>");

    public static StringBuilder StartFontSize(this StringBuilder sb, int fontSize) =>
        sb.Append("<size=").Append(fontSize).Append('>');

    public static StringBuilder EndFontSize(this StringBuilder sb) => sb.Append("</size>");

    public static StringBuilder AsRichText(this Color color, StringBuilder sb, string str) =>
        sb.StartColor(color.ToHexRgba()).Append(str).EndColor();

    /// <summary>
    /// The size tag is opened first and closed last, so the colour tag nests inside it.
    /// </summary>
    public static StringBuilder AsRichText(this TextFontSizeWithColorHex fontWithColor, StringBuilder sb, string str) =>
        fontWithColor.Color.AsRichText(sb.StartFontSize(fontWithColor.FontSize), str).EndFontSize();

    public static string ColoredText(this string str, Color color) => $"<color=#{color.ToHexRgba()}>{str}</color>";

    public static string RemoveTags(this string str)
    {
        // A pass removes all copies of the first tag found, so "<b>hi</b>" takes two passes. A '<'
        // with no '>' after it ends the loop, and the rest stays as it is.
        while (str.IndexOf('<') is >= 0 and var start && str.IndexOf('>', start) is >= 0 and var end)
            str = str.Replace(str[start..(end + 1)], "");
        return str;
    }

    /// <summary>Gives the presenter's view the size that its parent has now.</summary>
    public static void StretchToParent(this BasePresenter presenter)
    {
        if (
            ((IInternalPresenter)presenter).GetViewReference().Transform
            is not RectTransform { ParentRect: { } parent } view
        )
            return;
        var centre = Align.Center.ToPoint();
        view.SetAnchors(centre, centre);
        view.SetSize(parent.Size);
    }

    /// <summary>Scrolls a vertical list so that the row is in the middle, or as near to it as the list's ends allow.</summary>
    public static void CenterOnContent(
        this ScrollView scrollView,
        RectTransform targetRect,
        float offset = 0,
        bool forceRebuildLayout = false
    )
    {
        var rowHeight = targetRect.Height;
        if (forceRebuildLayout || scrollView.Content.Height == 0)
            Layout.Rebuild(scrollView.Content);
        var viewHeight = ((RectTransform)scrollView.Transform).Height;
        var hiddenHeight = scrollView.Content.Height - viewHeight;
        // With a view of 400, a content of 1000 and a row of 100 at Y -450, scrolled is 450 - 150
        // = 300 of 600 hidden, so the position is 0.5. The top is 1, and so is a list that fits,
        // which also avoids dividing by zero.
        var scrolled = Math.Abs(targetRect.LocalPosition.Y) - (viewHeight - rowHeight - offset) / 2;
        scrollView.VerticalNormalizedPosition = hiddenHeight > 0 ? Maths.Clamp01(1 - scrolled / hiddenHeight) : 1;
    }
}
