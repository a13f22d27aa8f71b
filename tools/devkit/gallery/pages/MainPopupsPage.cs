/*
 * Drives one menu session through a chain of popups, taking a picture of each state, and then
 * mounts widgets on a page built by hand in the dialogs layer. The steps of Shoot share one game
 * and rely on what the step before left open, so each popup is closed or destroyed before the next
 * button is pressed. ShootWidgets comes last, and the item icons it lays out also serve as anchors
 * for its tooltips.
 */
namespace Bramblewake.Devkit;

/// <summary>The popups of the Battle tab, the tooltip of each kind of entity, and the widgets that the meta screens share.</summary>
internal sealed class MainPopupsPage : IGalleryPage
{
    public string Name => "popups";

    public void Shoot(Studio studio)
    {
        var game = studio.StartInMeta(PlayerSaves.Middle);
        game.Press(game.Find<EnergyWidget>());
        Snap("energy");
        game.Press<PurchaseEnergyPopup>("CloseButton");

        game.Press<BattleContent>("AchievementsButton");
        game.Press(game.FindAll<ClaimAchievementButton>()[0]);
        Snap("achievements");
        // The pattern is anchored only at its end, so a key with any prefix before
        // _achievement_description matches.
        studio.TryTexts(
            game.FindAll<AchievementWidget>()[0].Part<Label>("DescriptionText"),
            "_achievement_description$"
        );
        game.Press<AchievementsPopup>("CloseButton");

        game.Press(game.Find<OfflineRewardButton>());
        // The direct studio.Snap below skips the 0.4 seconds that the local Snap adds, so the
        // chest is caught while the press is still playing out.
        game.Wait(0.28);
        studio.Snap("chest");
        game.Find<OfflineEarningPopup>();
        Snap("offline");
        game.PressCaption(LocaleConstants.ButtonClaimTitle);
        game.Handle<BuyOfferResultsPopup>().Destroy();
        Snap("offline-empty");
        // The experience is added while the offline popup is still open, and the level-up popup is
        // looked for only once that one is closed. The amount has to bring the Middle save at
        // least one level, or there is nothing to find.
        game.Service<IPlayerProgressService>().AddExperience(400);
        game.Press<OfflineEarningPopup>("CloseButton");

        var levelUp = game.Find<PlayerLevelUpPopup>();
        Snap("level-up");
        game.Press(game.FindAll<OfferRewardWidget>()[0]);
        Snap("tooltip-currency");
        game.Host.Click(Vector2.One);
        game.Drag(levelUp.Part<RectTransform>("TilesViewport"), new(0, 900), frames: 30);
        Snap("level-up-scrolled");
        game.Press<PlayerLevelUpPopup>("CloseButton");

        // Two levels at once, as a newcomer's first battles give.
        var progress = game.Player.Progress;
        // Leaves exactly two levels uncollected: at level 7 the last collected becomes 5, so 6 and
        // 7 are due. It has to be set before the popup is shown.
        progress.LastCollectedLevelUpRewards = progress.Level - 2;
        var twoLevels = game.Show<PlayerLevelUpPopup>(GuiMapMetagame.PlayerLevelUpPopup);
        Snap("level-up-two");
        twoLevels.Destroy();

        var rating = game.Show<RateUsPopup>(GuiMapMetagame.RateUsPopup);
        Snap("rate-offer");
        game.PressCaption(LocaleConstants.LetsGo);
        // Index 3 is the fourth star. The captions around it belong to successive steps of the
        // popup, so their order can't change.
        game.Press(game.FindAll<RatingStarWidget>()[3]);
        Snap("rate-stars");
        game.PressCaption(LocaleConstants.Send);
        Snap("rate-thanks");
        game.PressCaption(LocaleConstants.StoreLocaleKey);
        Snap("rate-gift");
        rating.Destroy();

        ShootWidgets(studio, game);

        // Gives whatever the last press started 0.4 seconds to play before the picture. Where the
        // exact moment matters, call studio.Snap directly.
        void Snap(string name)
        {
            game.Wait(0.4);
            studio.Snap(name);
        }
    }

    private static void ShootWidgets(Studio studio, GameDriver game)
    {
        // The names given with As are the ones that AddPresenterLayer looks up below, so they have
        // to change together.
        var page = Kit.Page(
                Kit.Column(28, Kit.Grid(180, 180, gap: 24, centred: true).As("Tiles"), Kit.Column().As("Rows"))
                    .Dock(Align.Bottom, y: 60)
            )
            .Build();
        // With keepWorld off, the page keeps its local placement and takes its position from the
        // dialogs layer.
        page.Transform.SetParent(game.Layer(LayerIds.Dialogs).Transform, keepWorld: false);
        var parts = page.RequireComponent<ViewReference>();
        var (tiles, rows, gui) = (parts.AddPresenterLayer("Tiles"), parts.AddPresenterLayer("Rows"), game.Gui);
        var hero = game.Service<IHeroesService>().GetAllHeroes().Last();
        var items = game.Service<IInventoryService>().GetAllItems().ToList();
        var sword = Kit.SpriteOf("icon_stat_damage");

        // Take(5) gives fewer icons if the inventory is smaller, and the indexes 0 to 4 below
        // would then throw, so the save needs five items. ToList embeds the icons here and once,
        // ahead of the hero and coin tiles.
        var icons = items
            .Take(5)
            .Select(item =>
                gui.Embed<ItemIconWidget, IItemModel?>(GuiMapMetagame.ItemIconWidget, tiles, item).Presenter
            )
            .ToList();
        icons[0].CheckItemEquippedByHero();
        icons[1].SetSelected(true, isMultipleSelection: false);
        icons[2].SetSelected(true, isMultipleSelection: true);
        icons[3].SetUnavailable(true);
        icons[4].SetGrayscale(true);
        gui.Embed<HeroIconWidget, IHeroModel>(GuiMapMetagame.HeroIconWidget, tiles, hero);
        gui.Embed<CommonIconWidget, CommonIconWidget.Params>(
            GuiMapMetagame.CommonIconWidget,
            tiles,
            new(new("coin", EntityType.SoftCurrency, 12_500), Kit.SpriteOf("icon_coins"))
        );

        gui.Embed<HeroNameWithRarityTag, IHeroModel>(GuiMapMetagame.HeroNameWithRarityTag, rows, hero);
        // With 900 available against 15,000 required, the widget shows the price that a player
        // can't pay.
        gui.Embed<RequiredCurrencyWidget, RequiredCurrencyWidget.Params>(
            GuiMapMetagame.RequiredCurrencyWidget,
            rows,
            new()
            {
                RequiredCount = 15_000,
                AvailableCount = 900,
                Sprite = Kit.SpriteOf("icon_coin"),
            }
        );
        gui.Embed<TextWithIcon, TextWithIcon.Params>(
            GuiMapMetagame.EntityStatWidget,
            rows,
            new()
            {
                IconSprite = sword,
                Text = "240",
                AdditionalText = "+35",
                AdditionalTextColor = Palette.Gain,
            }
        );
        // The four layouts share one presenter and get the same values, so what differs between
        // them comes from the layout alone.
        foreach (
            var size in new[]
            {
                GuiMapMetagame.UpgradedParameterEntryS,
                GuiMapMetagame.UpgradedParameterEntryL,
                GuiMapMetagame.UpgradedParameterEntryXL,
                GuiMapMetagame.UpgradedParameterLevelEntry,
            }
        )
            gui.Embed<UpgradedParameterEntry, UpgradedParameterEntry.Params>(
                size,
                rows,
                new()
                {
                    OldValueText = "240",
                    NewValueText = "275",
                    NewValueColor = Palette.Gain,
                    StatTypeSprite = sword,
                }
            );

        // The index runs 0, 1, 2, so the tooltips of the item, the hero and the relic hang from
        // icons 0, 2 and 4. Pictures are named by entity type, so two entities of one type would
        // share a name.
        foreach (
            var (index, entity) in new IEntityModel[]
            {
                items[0],
                hero,
                game.Service<IRelicService>().GetAllRelics().First(),
            }.Index()
        )
        {
            game.Step(2);
            game.Service<ITooltipService>().ShowTooltip(icons[2 * index].RectTransform, entity);
            game.Wait(0.2);
            studio.Snap($"tooltip-{entity.EntityType}".ToLowerInvariant());
        }
    }
}
