namespace BattleClientLogic;

/// <summary>The z of each layer of the battle; a lower one is drawn over a higher one.</summary>
internal static class Depths
{
    public const float Border = -0.01f;
    public const float Outside = -0.02f;
    public const float Orbs = -5;
    public const float BottomEffects = -15;
    public const float Units = -20;
    public const float TopEffects = -25;

    /// <summary>What each point of an effect's sort priority adds to its layer's depth.</summary>
    public const float PerPriority = 0.01f;
}
