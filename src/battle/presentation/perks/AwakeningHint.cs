/*
 * Tells the player which other perks a perk needs for its awakening. AwakeningHint picks the
 * grades worth showing and creates one PerkToAwakenIcon for each. It is a plain helper and not a
 * presenter, so the card that owns it must call Show and Hide itself. Show only adds icons, so
 * Hide has to come between two showings.
 */
namespace BattleClientLogic;

/// <summary>The small icons, on a card or tooltip, of the grades that a perk awakens with.</summary>
public sealed class AwakeningHint(
    IGUIService guiService,
    IConfigsService configs,
    BattleModel battleModel,
    IExtraReference<ViewReference> view
)
{
    private readonly SceneObject _root = view.Ref1.Get<SceneObject>("PerkToAwaken");
    private readonly PresenterLayer _group = view.Ref1.AddPresenterLayer("PerkToAwakenGroup");
    private readonly List<IGUIControl<PerkToAwakenIcon>> _iconControls = [];

    public void Show(ShownPerk perk)
    {
        var grades = configs.PerkGradesCollectionConfig.GradesMap;
        var required = perk.Grade.RequiredPerkGradeIdForAwakening;
        // A missing or empty list means no hint, and so does a list that starts with a passive
        // grade; only the first entry is tested for that.
        if (!perk.IsAwakened && required is [var first, ..] && !grades[first].IsPassivePerks)
        {
            foreach (var gradeId in required.Where(id => !IsWeaponOfAnotherHero(grades[id])))
                _iconControls.Add(
                    guiService.CreateChild<PerkToAwakenIcon, ExtraReference<string>>(
                        GuiMapBattle.PerkToAwakenIcon,
                        _group,
                        new(gradeId)
                    )
                );
        }
        // Tested after the filter, so the whole row also disappears when each required grade was
        // another hero's weapon.
        _root.SetActive(_iconControls.Count > 0);
    }

    public void Hide() => _iconControls.DestroyAll();

    private bool IsWeaponOfAnotherHero(PerkGradeConfig grade)
    {
        // A grade's first perk is enough to tell whether the grade is a weapon's. For other perks
        // the hero's weapon is not looked at, so it may be missing.
        if (!configs.HeroWeaponPerkCollectionConfig.PerksMap.ContainsKey(grade.PerksId[0]))
            return false;
        var weapon = battleModel.HeroModel.Weapon ?? throw new InvalidOperationException("The hero has no weapon");
        // The hero's weapon belongs to the grade either as one of its levels or as its awakened
        // form, so both are compared.
        return !grade.PerksId.Contains(weapon.ConfigId) && grade.AwakeningPerkId != weapon.ConfigId;
    }
}

/// <summary>Stands for a grade by the icon of its first level.</summary>
public sealed class PerkToAwakenIcon(
    IConfigsService configs,
    IObjectsFactory objectsFactory,
    ICancelationTokensHolder tokens,
    IExtraReference<ViewReference> view
) : BasePresenterShowTyped<ExtraReference<string>>(tokens, view)
{
    private readonly Image _icon = view.Ref1.Get<Image>("PerkToAwakenIconImage");

    protected override void ShowInternal(ExtraReference<string> data) =>
        ShownPerk
            .Of(configs, configs.PerkGradesCollectionConfig.GradesMap[data.Ref1].PerksId[0])
            .Paint(_icon, objectsFactory);

    protected override void HideInternal() => _icon.Sprite = null;
}
