namespace Services.GUIService.Presenter;

/// <summary>The look of hits of up to a size.</summary>
public sealed record DamageNumberVisualConfig(int MaxDamage, DamageNumber Template)
{
    public void Prewarm() => Template.Prewarm();
}

/// <param name="DamageNumbers">By rising size; a hit takes the first that it fits.</param>
public sealed record DamageNumberCollectionVisualConfig(
    IReadOnlyList<DamageNumberVisualConfig> DamageNumbers,
    DamageNumber HealingTemplate,
    DamageNumber MoneyTemplate
)
{
    public const string FileName = "DamageNumberCollectionVisualConfig";

    /// <summary>Fills the pools of all the templates, so that the first hits of a battle make nothing.</summary>
    public void Prewarm()
    {
        foreach (var size in DamageNumbers)
            size.Prewarm();
        HealingTemplate.Prewarm();
        MoneyTemplate.Prewarm();
    }
}
