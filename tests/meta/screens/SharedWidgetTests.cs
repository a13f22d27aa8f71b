/*
 * Checks widgets that several screens share: the item icon, the tooltip, the cost label, the
 * animated stat and the sprite sheet. The first three are shown through the driver or the tooltip
 * service and read back as texts, sprites and bounds. The last two are built from a view by
 * OnScreen and driven through their component. Several tests reuse a widget on purpose, to see
 * that nothing of its earlier state stays behind.
 */
using Theming;

namespace Bramblewake.Meta.Tests;

public sealed class SharedWidgetTests : MainScreensTest
{
    private IItemModel WornBoots => Inventory.GetAllItems().First(item => item.Id == "boots_wanderer");

    [Fact]
    public void AnItemIconFollowsItsItemAndComesBackFromThePoolUnmarked()
    {
        Begin(PlayerSaves.Middle);
        var handle = Game.Show<ItemIconWidget, IItemModel?>(GuiMapMetagame.ItemIconWidget, WornBoots);
        var icon = handle.Presenter;
        // Shadow wears the boots, so leaving him out keeps the icon's own id, and counting him in
        // changes it to the marked one. Raising the level refreshes the icon and drops that mark
        // again.
        icon.CheckItemEquippedByHero(ignoredHeroId: Shadow);
        Assert.Equal("boots_wanderer", icon.ParamId);
        icon.CheckItemEquippedByHero();
        Assert.Equal("EquipedItem", icon.ParamId);
        Inventory.RaiseItemLevel(WornBoots.Guid);
        Assert.Equal(("boots_wanderer", "Lv.2"), (icon.ParamId, icon.Text("LevelText")));
        icon.RectTransform.SetSize(new(150));
        Game.Step();
        Assert.Equal(30, icon.Part<Label>("LevelText").FontSize);

        var plain = Look();
        icon.SetSelected(true, isMultipleSelection: true);
        icon.SetUnavailable(true);
        icon.SetGrayscale(true);
        icon.PlayHighlightFx(repeat: true);
        // Destroy returns the icon to the pool and the next Show is expected to hand out the same
        // object, which is why the old reference can still be read.
        handle.Destroy();
        Game.Show<ItemIconWidget, IItemModel?>(GuiMapMetagame.ItemIconWidget, WornBoots);
        icon.CheckItemEquippedByHero();

        Assert.Equal(plain, Look());

        List<(bool, Material?)> Look() =>
            [
                .. icon.View()
                    .SceneObject.GetComponentsInChildren<Graphic>()
                    .Select(part => (part.Enabled, part.Material)),
            ];
    }

    [Fact]
    public void TheTooltipKeepsOnTheScreenPointsAtItsTargetAndClosesAtAPressOutside()
    {
        Begin(PlayerSaves.Middle);
        var target = Game.Show<ItemIconWidget, IItemModel?>(
            GuiMapMetagame.ItemIconWidget,
            WornBoots
        ).Presenter.RectTransform;
        target.SetSize(new(180));
        // So near the right edge that a card centred on the target would not fit. The card has to
        // stop at the margin while its arrow still points at the target's centre.
        target.AnchoredPosition = new(430, -400);
        var relic = Get<IRelicService>().GetAllRelics().First(relic => relic.Id == "relic_dragon_fang");

        Get<ITooltipService>().ShowTooltip(target, relic);
        Assert.Matches(
            @"^Damage <color=#50EB5F>\+\d+ ?%</color>$",
            Game.Find<EntityTooltipWidget>().Text("DescriptionText")
        );
        // Shown over the open tooltip without closing it. Rows left from the relic or the scroll
        // would raise the counts checked below.
        Get<ITooltipService>().ShowTooltip(target, new CommonEntityModel("scroll_ring", EntityType.ItemScroll, 1));
        Assert.Equal("Ring Scroll", Game.Texts(Game.Find<EntityTooltipWidget>())[0]);
        Get<ITooltipService>().ShowTooltip(target, WornBoots);
        Game.Step();

        var tooltip = Assert.Single(Game.FindAll<EntityTooltipWidget>());
        var card = tooltip.Part<RectTransform>("Content").ScreenBounds;
        Assert.Equal((1, WornBoots.Config.PerksMap.Count), (CountOpen<TextWithIcon>(), CountOpen<PerkWidget>()));
        Assert.Equal(Screen.Size.X - Space.Margin, card.XMax, 0.1f);
        Assert.Equal(target.ScreenBounds.Center.X, tooltip.Part<RectTransform>("Arrow").ScreenBounds.Center.X, 0.1f);
        Game.Host.Click(card.Center);
        Assert.True(Game.IsOpen<EntityTooltipWidget>());
        Game.Host.Click(new(10, 10));
        Assert.False(Game.IsOpen<EntityTooltipWidget>());
    }

    /// <summary>A hero past its tables, as a sealed save from a build with longer tables holds him, plays as their last step.</summary>
    [Fact]
    public void TheTooltipOfAHeroBeyondItsTablesShowsTheStatsOfItsLastLevel()
    {
        Begin(PlayerSaves.New);
        var hero = Heroes.GetAllHeroes().Single();
        // Writes the level straight into the save data, as levelling up could not pass the
        // maximum. The click outside closes the tooltip, so the next call does not collect these
        // rows too.
        string[] StatsAt(int level)
        {
            Player.Heroes.Heroes[0].Level = level;
            Get<ITooltipService>().ShowTooltip(Game.Layer(LayerIds.Screens).RectTransform, hero);
            var stats = Game.FindAll<TextWithIcon>().Select(row => row.Text("Text")).ToArray();
            Game.Host.Click(new(10, 10));
            return stats;
        }

        var last = StatsAt(Get<IConfigsService>().HeroCollectionConfig.UpgradeConfig.MaxLevel);
        // Without these two checks, a pair of empty or all-zero results would count as equal.
        Assert.Equal(2, last.Length);
        Assert.DoesNotContain("0", last);
        Assert.Equal(last, StatsAt(999));
    }

    /// <summary>
    /// The required amount is shortened from 15,000 to 15K, while 1500 stays as it is. Having
    /// exactly the required amount is enough.
    /// </summary>
    [Theory]
    [InlineData(15_000, 900, "15K", false)]
    [InlineData(1500, 1500, "1500", true)]
    public void ACostIsShortenedAndRedWhenItIsOutOfReach(int required, int available, string cost, bool isEnough)
    {
        Begin(PlayerSaves.New);
        var row = Game.Show<RequiredCurrencyWidget, RequiredCurrencyWidget.Params>(
            GuiMapMetagame.RequiredCurrencyWidget,
            new() { RequiredCount = required, AvailableCount = available }
        );
        Assert.Equal(
            $"{cost.ColoredText(isEnough ? Color.White : Palette.Loss)}/ {available}",
            row.Presenter.Text("Text")
        );
    }

    [Fact]
    public void AStatEndsOnItsLastValueAndIgnoresSmallChanges()
    {
        var view = OnScreen(RowViews.StatValue("icon_stat_damage"));
        var (stat, label) = (view.RequireComponent<StatValueWidget>(), view.GetComponentsInChildren<Label>().Single());
        stat.SetValue(100);
        // A change of 0.6 is ignored even after a full second, while the later one of 1.2 is taken
        // and shown as 101.
        stat.SetValueAnimated(100.6f, 0.1f, 1);
        Game.Wait(1);
        Assert.Equal("100", label.Text);

        stat.SetValueAnimated(101.2f, 0.1f, 1);
        Game.Wait(0.3);
        Assert.True(label is { Text: "101" } && label.Color != Color.White);
        stat.SetValueAnimated(90, 0.1f, 1);
        // Hiding the view in the middle of the animation has to finish it at once, with the final
        // number and the plain colour.
        view.SetActive(false);
        Assert.Equal(("90", Color.White), (label.Text, label.Color));
    }

    [Fact]
    public void ASpriteSheetShowsOneFrameAtATimeAndIsSilentWithoutFrames()
    {
        var sheet = OnScreen(Kit.Icon().With(new SimpleSpriteSheet { FrameNumberToInvokeEvent = 0 }))
            .RequireComponent<SimpleSpriteSheet>();
        List<string> heard = [];
        sheet.OnRequiredFrameEvent += () => heard.Add($"event {sheet.TargetImage.Sprite?.Name}");
        sheet.OnSpritesheetEnded += () => heard.Add($"end {sheet.TargetImage.Sprite?.Name}");
        Game.Wait(1);
        sheet.SetActive(false);
        Assert.Empty(heard);

        sheet.Setup([Kit.SpriteOf("icon_coin")!, Kit.SpriteOf("icon_gem")!], frameRate: 1000);
        sheet.SetActive(true);
        // Four steps pass the two frames twice. At 1000 frames a second a step could skip some,
        // but it moves on by one, so both events come in each round. Frame 0 raises the event, the
        // last frame raises the end, and the sheet stops back on the coin.
        Game.Step(4);
        sheet.SetActive(false);

        Assert.Equal(["event icon_coin", "end icon_gem", "event icon_coin", "end icon_gem"], heard);
        Assert.Equal("icon_coin", sheet.TargetImage.Sprite?.Name);
    }

    private SceneObject OnScreen(View view)
    {
        var built = view.Build();
        // The object takes its placement from the layer and does not keep the world position it
        // was built with.
        built.Transform.SetParent(Game.Layer(LayerIds.Screens).Transform, keepWorld: false);
        return built;
    }
}
