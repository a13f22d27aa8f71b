namespace AppFrame;

/// <summary>Asking the objects factory for one of these builds every registration of a group in the current context.</summary>
public sealed class DiCreateInstancesInContainerByGroup
{
    public DiCreateInstancesInContainerByGroup(
        DiContainer container,
        ICoreLogger coreLogger,
        IExtraReference<string> group
    ) => coreLogger.LogInfo($"Created {container.LocateGroup(group.Ref1).Count} instances by Group {group.Ref1}");
}
