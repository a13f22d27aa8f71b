namespace AppFrame;

public static class DiUtils
{
    /// <summary>Sorts by injection order, with the components that name none last.</summary>
    public static void SortComponentsByOrder(List<Component> components) =>
        components.Sort(static (a, b) => OrderOf(a).CompareTo(OrderOf(b)));

    /// <summary>Registers the components that ask for it, and only then injects them all, so that each may need another.</summary>
    internal static void RegisterAndInject(
        List<Component> components,
        DiContainer? root,
        DiContainer current,
        Func<Component, object?>? extraData = null
    )
    {
        foreach (var component in components)
            AddToContainer(component, root, current);

        SortComponentsByOrder(components);
        foreach (var component in components.Where(component => !component.IsDestroyed))
            current.Inject(component, extraData?.Invoke(component));
    }

    private static void AddToContainer(Component component, DiContainer? root, DiContainer current)
    {
        foreach (var export in InjectionInfo.Of(component.GetType()).Exports)
        {
            var type = export.MapAsType ?? component.GetType();
            var owner = export.GlobalContainer ? root ?? current : current;
            owner.Configure(block => block.Instance(type, component));
            if (owner != current)
                current.Configure(block => block.Instance(type, component, owned: false));
        }
    }

    private static int OrderOf(Component component) =>
        component is IInjectedWithOrder ordered ? (int)ordered.InjectionOrder : int.MaxValue;
}
