/*
 * Holds the state of the bard's song between frames, for the plain and the awakened form. Both
 * keep their notes in Items, where an entry stays from its planning until it hits or loses its
 * target, or, for a wave, until it ends. The factory methods register a perk with the battle and,
 * on its removal, take its sprites away through Silence.
 */
namespace BattleClientLogic;

/// <summary>What both forms of the bard's song keep.</summary>
public abstract class BardSongModel(PerkSeed seed) : CooldownAttackModel(seed, seed.Time)
{
    /// <summary>The first so many animations are notes.</summary>
    public const int NoteLooksCount = 6;

    public readonly List<BardWeaponPerkItemModel> Items = [];
}

public sealed class BardWeaponPerkModel(PerkSeed seed) : BardSongModel(seed)
{
    /// <summary>
    /// Stays from 0 to NoteLooksCount - 1, wrapping round to 0.
    /// </summary>
    public int NextProjectileAnimationIndex;
}

public sealed class BardWeaponAwakenedPerkModel(PerkSeed seed) : BardSongModel(seed)
{
    /// <summary>Notes since the last wave.</summary>
    public int SpawnedItemsCount;

    /// <summary>
    /// The wave's animation follows the notes, at index 6, so the config must list at least seven.
    /// </summary>
    public string WaveAnimation => Config.Animations[NoteLooksCount];

    /// <summary>
    /// The wave counts as a note itself: a period of 4 makes it due after 3 notes, and a period of
    /// 1 at once. A period of 0 turns waves off.
    /// </summary>
    public bool IsWaveDue =>
        (int)Stats[PerkStats.ActionPerAttacks] is not 0 and var period && (SpawnedItemsCount + 1) % period == 0;
}

/// <summary>A note, or a wave of sound.</summary>
public sealed class BardWeaponPerkItemModel
{
    /// <summary>Empty until it sounds.</summary>
    public ID AnimationModelID;

    public Vector2 CurrentPosition;
    public float ActivationTime;
    /// <summary>
    /// Left unset for a wave, which has no target.
    /// </summary>
    public ID TargetID;
    public Vector2 VecToTarget;
    public bool IsWave;
}

public sealed partial class BattleModel
{
    public readonly ModelsCollectionWithMap<BardWeaponPerkModel> BardWeaponPerkCollectionModel = new();
    public readonly ModelsCollectionWithMap<BardWeaponAwakenedPerkModel> BardWeaponAwakenedPerkCollectionModel = new();
}

public sealed partial class HeroWeaponPerksFactory
{
    private void CreateBardWeaponPerk(PerkSeed seed) => Add(Battle.BardWeaponPerkCollectionModel, new(seed));

    private void DestroyBardWeaponPerk(ID id) => Silence(Remove(Battle.BardWeaponPerkCollectionModel, id));

    private void CreateBardWeaponAwakenedPerk(PerkSeed seed) =>
        Add(Battle.BardWeaponAwakenedPerkCollectionModel, new(seed));

    private void DestroyBardWeaponAwakenedPerk(ID id) =>
        Silence(Remove(Battle.BardWeaponAwakenedPerkCollectionModel, id));

    private void Silence(BardSongModel perk) => perk.Items.ForEach(item => RemoveEffect(item.AnimationModelID));
}
