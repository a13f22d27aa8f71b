namespace MetaGame.Internal.Services;

/// <summary>A row of perk text whose size can be matched with that of its neighbours.</summary>
public interface IPerkText
{
    float TextPreferredWidth { get; }

    /// <summary>Shrinks the text until it fits, and gives the resulting size.</summary>
    float ResizeText();

    void SetTextFontSize(float fontSize);
}

public static class UIHelper
{
    /// <summary>Once the rows are laid out, gives them all the font size at which the longest fits.</summary>
    public static async OrvoTask EqualizePerksTextSize(IEnumerable<IPerkText> perkWidgets, CancellationToken token)
    {
        await KVTTaskUtils.Yield(token);
        await KVTTaskUtils.Yield(token);
        var rows = perkWidgets.ToList();
        if (rows.MaxBy(row => row.TextPreferredWidth) is not { TextPreferredWidth: > 0 } longest)
            return;
        var fontSize = longest.ResizeText();
        rows.ForEach(row => row.SetTextFontSize(fontSize));
    }
}
