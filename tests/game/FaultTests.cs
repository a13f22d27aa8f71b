namespace Bramblewake.Game.Tests;

/// <summary>A few rounds of each fault trial. `devkit faults` runs them in full.</summary>
public sealed class FaultTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void SavesOutliveAHardKill(int seed) => KillTrial.Run(seed);

    /// <summary>Among them a refused copy aside, links to pipes at the temporary names, and a folder readable again.</summary>
    [MountingTheory]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(15)]
    [InlineData(19)]
    [InlineData(21)]
    [InlineData(23)]
    public void PlayGoesOnOverAFailingDiskAndIsSavedLater(int seed) => DiskTrial.Run(seed);

    [Fact]
    public void ADamagedFileEndsInPlayOrAClearError()
    {
        for (var seed = 1; seed <= 12; seed++)
            DamageTrial.Run(seed);
    }

    /// <summary>
    /// A pipe at the state, a number past its range in both copies, one bad entry in both, every hero unknown, a bad entry
    /// in the newest copy beside other damage in the older, a hero whose level or rank cannot be read, and a spare copy
    /// made newer than the state while the saves waited.
    /// </summary>
    [Theory]
    [InlineData(16)]
    [InlineData(28)]
    [InlineData(36)]
    [InlineData(40)]
    [InlineData(44)]
    [InlineData(48)]
    [InlineData(52)]
    public void NothingInTheStatesPlaceOrInItsMembersStopsThePlayer(int seed) => DamageTrial.Run(seed);

    [Theory]
    [InlineData(3)]
    [InlineData(4)]
    public void RandomInputBreaksNothing(int seed) => InputTrial.Run(seed);

    [Fact]
    public void ADefaultRunContactsNobody() => NetworkTrial.Run(1);

    private sealed class MountingTheoryAttribute : TheoryAttribute
    {
        public MountingTheoryAttribute() =>
            Skip = DiskTrial.IsPossible ? null : "This system lets no process mount a file system of its own.";
    }
}
