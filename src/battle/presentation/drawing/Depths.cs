namespace BattleClientLogic;

/// <summary>The z of each layer of the battle; a lower one is drawn over a higher one.</summary>
internal static class Depths
{
    public const float Border = -0.01f;
    public const float Outside = -0.02f;
    public const float Orbs = -5;
    public const float BottomEffects = -15;
    public const float Units = -20;

    /// <summary>
    /// Before the crowd, so that he is found at a glance, and before what he sends out from himself: effects whose sort
    /// priority brings them between here and <see cref="Units"/> come out from behind him and go over the crowd.
    /// </summary>
    public const float Hero = -20.5f;
    public const float TopEffects = -25;

    /// <summary>Brings a warning zone from the ground to the front, since a crowd would hide it.</summary>
    public const float WarningLift = -16;

    /// <summary>What each point of an effect's sort priority adds to its layer's depth.</summary>
    public const float PerPriority = 0.01f;
}
