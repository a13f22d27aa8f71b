/*
 * Holds the colours, materials and art placement of the shop's offers. The four arrays are reached
 * only through the Get methods, each a linear search that returns the first entry with a matching
 * key, so a later duplicate is ignored. Three of them give null for an unknown key; the art lookup
 * gives a neutral default instead.
 */
namespace MetaGame.Internal.Screens;

public sealed class BankUISettings(
    LargeOfferColorSettings[] largeOfferColorSettings,
    BigAndSmallOfferColorSettings[] bigAndSmallOfferColorSettings,
    OfferButtonColorSettings[] offerButtonColorSettings,
    SmallOfferArtSettings[] smallOfferArtSettings
)
{
    public required Color RewardsPreviewPopupHeaderShadowColor { get; init; }
    public required Color RewardsPreviewPopupHeaderBackgroundColor { get; init; }
    public required Color RewardsPreviewPopupHeaderDotsColor { get; init; }
    public required Curve SwipePreviewCurve { get; init; }
    public required IconSettings InGameCurrencyIconSettings { get; init; }
    public required IconSettings AdsIconSettings { get; init; }

    public LargeOfferColorSettings? GetLargeOfferColorSettings(string id) =>
        Array.Find(largeOfferColorSettings, entry => entry.Id == id);

    public BigAndSmallOfferColorSettings? GetBigAndSmallOfferColorSettings(string id) =>
        Array.Find(bigAndSmallOfferColorSettings, entry => entry.Id == id);

    /// <summary>
    /// OfferButtonColorType.None gets no special treatment: it yields null unless an entry is
    /// listed for it.
    /// </summary>
    public OfferButtonColorSettings? GetOfferButtonColorSettings(OfferButtonColorType type) =>
        Array.Find(offerButtonColorSettings, entry => entry.Type == type);

    /// <summary>
    /// An unlisted art name gives empty effect names, no offset and a scale of one, so callers need
    /// no null check.
    /// </summary>
    public SmallOfferArtSettings GetSmallOfferArtSettings(string artName) =>
        Array.Find(smallOfferArtSettings, entry => entry.ArtName == artName) ?? new();

    public readonly record struct IconSettings(Vector2 Size, Color Color);
}

/// <summary>
/// Unlike BigAndSmallOfferColorSettings, this pairs the background and frame colours with
/// materials, which may be null.
/// </summary>
public sealed record LargeOfferColorSettings(
    string Id,
    Color OuterBackgroundColor,
    Material? OuterBackgroundMaterial,
    Color InnerFrameColor,
    Material? InnerFrameMaterial,
    Color InnerBackgroundColor,
    Material? InnerBackgroundMaterial,
    Color DotsColor,
    Color HeaderColor,
    Color OneTimeOfferTextColor
);

public sealed record BigAndSmallOfferColorSettings(
    string Id,
    Color OuterBackgroundColor,
    Color InnerFrameColor,
    Color InnerBackgroundColor,
    Color HeaderBackgroundColor
);

public enum OfferButtonColorType
{
    None,
    Yellow,
    Green,
}

public sealed record OfferButtonColorSettings(
    OfferButtonColorType Type,
    Material? BackgroundMaterial,
    Color InnerStrokeColor,
    Color DotsColor
);

public sealed record SmallOfferArtSettings(string ArtName = "", string BottomEffectName = "", string TopEffectName = "")
{
    public Vector2 Offset { get; init; }
    /// <summary>
    /// Set explicitly, because a default vector would be zero and scale the art of an unlisted name
    /// to nothing.
    /// </summary>
    public Vector2 Scale { get; init; } = Vector2.One;
}
