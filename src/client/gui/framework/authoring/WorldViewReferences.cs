namespace Services.GUIService.Authoring;

// Data that an author can attach to a view of the world. The game itself reads none of it.

public enum CharacterHitType
{
    Nothing,
    Body,
    Head,
    Shield,
}

/// <summary>How a ragdoll was hit; unrelated to the damage of a battle.</summary>
public enum DamageType
{
    Normal,
    Critical,
    Headshot,
}

/// <summary>A bone that follows the body which simulates it.</summary>
public sealed record RagdollInterpolationPart(Transform Source, Transform Target);

public sealed record HitTypeSettings(CharacterHitType HitType, DamageType DamageType);

public sealed class RagdollViewReference : AbstractViewReference
{
    public float InterpolationSpeed = 15f;
    public float LifeTime = 10f;
    public List<RagdollInterpolationPart> InterpolationParts = [];
    public List<HitTypeSettings> HitTypes = [];
}

public sealed class StaticBuildingFloorViewReference : AbstractViewReference
{
    public List<SceneObject> FloorViews = [];
    public List<SceneObject> Portals = [];
}

public sealed class StaticBuildingViewReference : AbstractViewReference
{
    public List<StaticBuildingFloorViewReference> Floors = [];
}
