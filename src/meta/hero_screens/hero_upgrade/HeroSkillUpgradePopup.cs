/*
 * Puts a hero's skill upgrades under a header that carries the skill's name. Begin finds the hero,
 * then the header and a single content are added. That content handles the highest rank itself, so
 * nothing is replaced here.
 */
namespace MetaGame.Internal.Screens;

public sealed class HeroSkillUpgradePopup(
    IGUIService guiService,
    IHeroesService heroes,
    IConfigsService configs,
    ICancelationTokensHolder tokens,
    IExtraReference<ViewReference> view
) : HeroUpgradePopup<HeroSkillUpgradePopup.Params>(guiService, heroes, tokens, view)
{
    /// <summary>
    /// For CreateHeader. Using the constructor parameter there would make this class capture a
    /// value it also hands to the base.
    /// </summary>
    private readonly IHeroesService _heroes = heroes;

    protected override void ShowInternal(Params data)
    {
        Begin(data.HeroId);
        CreateHeader();
        Children.Add<HeroSkillUpgradeContent, HeroSkillUpgradeContent.Params>(
            GuiMapMetagame.SkillUpgradePopupContent,
            ContentPivot,
            new(Hero)
        );
    }

    private void CreateHeader()
    {
        // The name is taken from the weapon at rank 1, whatever the hero's rank. A weapon without
        // an entry in the map gives an empty title.
        var name = configs
            .HeroWeaponPerkCollectionConfig.PerksMap.GetValueOrDefault(_heroes.GetHeroWeapon(Hero.Id, 1)!)
            ?.Name
            ?? "";
        // Coloured by the hero's current rank, where the shared rarity header uses the rarity in
        // the hero's config.
        Children
            .Add<PopupHeaderWidget, PopupHeaderWidget.Params>(
                GuiMapMetagame.PopupHeaderWidget,
                HeaderPivot,
                new()
                {
                    Title = name,
                    ContentAlignment = Align.Left,
                    Localized = name == "",
                }
            )
            .Presenter.SetColors(Hero.CurrentRankConfig.Rarity);
    }

    public sealed record Params(string HeroId);
}
