namespace BattleClientLogic;

public sealed class DruidWeaponPerkModel(PerkSeed seed) : CooldownAttackModel(seed, seed.Time)
{
    /// <summary>A withered plant stays until the last of its spits has burst.</summary>
    public readonly List<DruidWeaponPerkPlantModel> Plants = [];

    public bool IsAttackPlayed = true;

    /// <summary>When the plants that have been sown will sprout.</summary>
    public readonly List<float> PlantSpawnList = [];

    /// <summary>Only the awakened form counts them.</summary>
    public int SpawnedPlantsCount;

    /// <summary>The predatory plant's five animations follow the common plant's.</summary>
    public string Animation(DruidAnimation part, bool isPredatory) =>
        Config.Animations[(int)part + (isPredatory ? (int)DruidAnimation.Burst + 1 : 0)];
}

public enum DruidAnimation
{
    Stand,
    Grow,
    Attack,
    Spit,
    Burst,
}

public enum DruidWeaponPerkPlantState
{
    Spawn,
    Idle,
    Attack,
    WaitDeath,
}

public sealed class DruidWeaponPerkPlantModel
{
    /// <summary>The one of its three animations that is on the field; empty once it has withered.</summary>
    public ID CurrentAnimationModelID;

    /// <summary>Its sprouting.</summary>
    public required SequencedAnimationModel StandAnimation;

    /// <summary>Its swaying between attacks.</summary>
    public required SequencedAnimationModel GrowAnimation;

    public required SequencedAnimationModel AttackAnimation;
    public Vector2 CurrentPosition;
    public float LastAttackTime;
    public float SpawnTime;
    public DruidWeaponPerkPlantState State;
    public readonly List<DruidWeaponPerkSpitModel> Spits = [];

    /// <summary>Spits whose burst is still playing.</summary>
    public readonly List<DruidWeaponPerkSpitModel> SpitsToRemove = [];

    public bool IsPredatory;
}

public sealed class DruidWeaponPerkSpitModel : ProjectileModel;

public sealed partial class BattleModel
{
    public readonly ModelsCollectionWithMap<DruidWeaponPerkModel> DruidWeaponPerkCollectionModel = new();
    public readonly ModelsCollectionWithMap<DruidWeaponPerkModel> DruidWeaponAwakenedPerkCollectionModel = new();
}

public sealed partial class HeroWeaponPerksFactory
{
    private void CreateDruidWeaponPerk(PerkSeed seed) => Add(Battle.DruidWeaponPerkCollectionModel, new(seed));

    private void DestroyDruidWeaponPerk(ID id) => Uproot(Remove(Battle.DruidWeaponPerkCollectionModel, id));

    private void CreateDruidWeaponAwakenedPerk(PerkSeed seed) =>
        Add(Battle.DruidWeaponAwakenedPerkCollectionModel, new(seed));

    private void DestroyDruidWeaponAwakenedPerk(ID id) =>
        Uproot(Remove(Battle.DruidWeaponAwakenedPerkCollectionModel, id));

    private void Uproot(DruidWeaponPerkModel perk)
    {
        foreach (var plant in perk.Plants)
        {
            RemoveEffects(plant.Spits);
            RemoveEffect(plant.CurrentAnimationModelID);

            // The bursts play out, but nobody is left to clear them away.
            foreach (var spit in plant.SpitsToRemove)
                Battle.TopEffects[spit.AnimationModelID].IsDestroyOnStop = true;
        }
    }
}
