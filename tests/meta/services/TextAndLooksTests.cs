/*
 * Checks the helpers that turn game values into what the player reads and sees: durations, rich
 * text, locale keys, colours, pictures and text sizes. Most tests call a helper directly and
 * compare its answer with the loaded settings or the selected language's table. Where a helper
 * does its work over several frames, as with the language and the perk rows, the test steps the
 * game before it reads the result.
 */
using System.Text;
using Veltrane.Tessom.OrvoTasks;

namespace Bramblewake.Meta.Tests;

public sealed class TextAndLooksTests : MetaServicesTest
{
    [Fact]
    public void DurationsNameTheirUnitsInThePlayersLanguage()
    {
        var texts = Get<ILocalizationService>();
        (TimeSpan Span, string Whole, string Rounded)[] cases =
        [
            (new(2, 5, 3, 0), "2d 5h 3m", "3d"),
            (new(1, 0, 30), "1h 30s", "2h"),
            (new(0, 0, 45), "45s", "45s"),
            (new(0, -5, 0), "<1s", "<1s"),
        ];
        // The rounded form keeps the largest unit alone and rounds it up: 2d 5h 3m becomes 3d, and
        // 1h 30s becomes 2h. Units of zero are left out, and a negative span reads as less than a
        // second in both forms.
        Assert.All(cases, row =>
            Assert.Equal(
                (row.Whole, row.Rounded),
                (row.Span.ToReadableString(texts), row.Span.ToReadableString(texts, round: true))
            )
        );

        texts.SetSelectedLocale("Русский");
        Game.Step(2);
        Assert.Equal("2ч", TimeSpan.FromHours(2).ToReadableString(texts));
    }

    [Fact]
    public void RichTextIsWrittenAndStrippedAgain()
    {
        // The builder already holds a bare > sign, which has to survive the stripping: RemoveTags
        // may take out whole tags only.
        var rich = new TextFontSizeWithColorHex(40, Color.Red)
            .AsRichText(new StringBuilder("1 > 0 "), "hot")
            .ToString();
        Assert.Equal(("1 > 0 <size=40><color=#FF0000FF>hot</color></size>", "1 > 0 hot"), (rich, rich.RemoveTags()));
    }

    [Fact]
    public void EveryFixedKeyHasAText()
    {
        // The cast and GetRawConstantValue work for string constants only, so a public field of
        // another kind in LocaleConstants breaks this test. Keys with a brace are templates and
        // the perk prefix is half a key, so neither has an entry of its own.
        var keys = typeof(LocaleConstants)
            .GetFields()
            .Select(field => (string)field.GetRawConstantValue()!)
            .Where(key => !key.Contains('{') && key != LocaleConstants.PerkNamePrefix);
        Assert.Empty(keys.Except(Localization.TableOf(Localization.Selected).Keys));
    }

    [Fact]
    public void AnItemsNameTakesTheColourOfItsRankAndOnlyAFailureHasAnErrorText()
    {
        var items = Get<IConfigsService>().ItemCollectionConfig;
        // Only the rank is set to 4; the expected colour below is the one for Epic, so the colour
        // has to follow from the rank.
        var item = new ItemModel(new() { Id = Sword, Rank = 4 }, items.ItemConfigsMap[Sword], items.Upgrade);
        var texts = Get<ILocalizationService>();
        var settings = Assets.Load<MetaGameUISettings>(MetaGameUISettings.FileName);
        var name = Localization.Get($"{Sword}_name");

        // In order: the name in its colour, the plain name when there are no settings to take a
        // colour from, and the text of the given key when there is no item.
        Assert.Equal(
            [name.ColoredText(settings.Common.PopupHeaderTextColors.GetColor(Rarity.Epic)), name, "OK"],
            [
                LocaleConstants.GetItemLocale(texts, item, settings, "btn_ok"),
                LocaleConstants.GetItemLocale(texts, item, null, "btn_ok"),
                LocaleConstants.GetItemLocale(texts, null, settings, "btn_ok"),
            ]
        );
        // GetValues sorts by value and the range drops the lowest, which has to be Success, since
        // that one throws.
        Assert.Distinct(Enum.GetValues<BuyOfferResult>()[1..].Select(LocaleConstants.GetErrorLocale));
        Assert.Throws<ArgumentOutOfRangeException>(() => LocaleConstants.GetErrorLocale(BuyOfferResult.Success));
    }

    [Fact]
    public void ALookThatIsMissingFallsBackOrFailsAsItsCallersExpect()
    {
        var settings = Assets.Load<MetaGameUISettings>(MetaGameUISettings.FileName);
        var blue = settings.Common.ButtonColors.GetColor(ButtonColor.ButtonType.Blue);
        // The collection is given blue alone, so yellow shows that a missing header colour throws,
        // where the look-ups above fall back or give null.
        var headers = new HeaderColorCollection(blue);

        Assert.Equal("backdrop_summon_heroes", settings.Heroes.GetBackgroundIdForBoughtHero("unknown"));
        Assert.Equal("backdrop_summon_heroes", settings.Heroes.GetBackgroundIdForSummonedHero("unknown"));
        Assert.Equal(Vector2.One, settings.Bank.GetSmallOfferArtSettings("unknown").Scale);
        Assert.Null(settings.Bank.GetLargeOfferColorSettings("unknown"));
        Assert.Equal(blue, headers.GetColor(ButtonColor.ButtonType.Blue));
        Assert.Throws<InvalidOperationException>(() => headers.GetColor(ButtonColor.ButtonType.Yellow));
    }

    [Fact]
    public void PerkRowsTakeTheSizeAtWhichTheLongestFits()
    {
        // Two rows share the greatest width but fit at 22 and 30. All three must end at 22, the
        // short row included, although it would fit at 40.
        PerkRow[] rows = [new(100, fittingSize: 40), new(300, fittingSize: 22), new(300, fittingSize: 30)];
        UIHelper.EqualizePerksTextSize(rows, CancellationToken.None).RethrowError();
        Game.Step(3);

        Assert.All(rows, row => Assert.Equal(22, row.FontSize));
    }

    [Fact]
    public void EveryCountableEntityHasAPictureAndTheChestFillsByItsThresholds()
    {
        var settings = Assets.Load<MetaGameUISettings>(MetaGameUISettings.FileName);
        var big = settings.Common.SizeForBigIcon;
        // The comparison relies on the order of EntityType: values from HardCurrency up are the
        // ones that need an icon. One below the big size asks for the normal icon; the exact size,
        // further down, already gives the big one.
        foreach (var (id, type) in Configs.EntityTypes.Where(entity => entity.Value >= EntityType.HardCurrency))
            Assert.StartsWith($"icon_{id}", settings.GetSpriteForEntity(id, type, big - 1, Configs)!.Name);
        Assert.Same(
            settings.Common.SoftCurrencyBigSprite,
            settings.GetSpriteForEntity(null, EntityType.SoftCurrency, big, Configs)
        );
        Assert.Throws<ArgumentOutOfRangeException>(() => settings.GetSmallSpriteForEntity(EntityType.Hero));
        // Nothing earned gives -1, while 0.05 gives 0 although it is short of the first threshold;
        // 0.5 gives 1 and a full chest 2.
        Assert.Equal(
            [-1, 0, 1, 2],
            new[] { 0, 0.05f, 0.5f, 1 }.Select(new OfflineRewardUISettings(0.1f, 0.5f, 0.9f).GetProgressState)
        );
    }

    [Theory]
    [InlineData(FilterMode.Point, 1)]
    [InlineData(FilterMode.Bilinear, 4)]
    public void OnlyASmoothCopyOfATextureIsPaintedAtTheSizeShown(FilterMode mode, int scale)
    {
        List<int> widths = [];
        // The painter notes each width it is asked for. At scale 4 both copies come out 32 wide,
        // but the point copy is painted at 8 and enlarged, and the bilinear one is painted at 32.
        var source = new Texture("dot", 8, 8, (width, height) =>
        {
            widths.Add(width);
            return new(width, height);
        });
        using var pixels = source.CreateNewWithFilterMode(mode).Paint(4);
        Assert.Equal((32, 8 * scale), (pixels.Width, Assert.Single(widths)));
    }

    /// <summary>
    /// Reports fixed measures in place of a real text. ResizeText leaves FontSize alone, so the
    /// size asserted can only come from SetTextFontSize.
    /// </summary>
    private sealed class PerkRow(float width, float fittingSize) : IPerkText
    {
        public float TextPreferredWidth => width;
        public float FontSize { get; private set; }

        public float ResizeText() => fittingSize;

        public void SetTextFontSize(float fontSize) => FontSize = fontSize;
    }
}
