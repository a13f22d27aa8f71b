namespace AppFrame;

/// <summary>Marks the method through which a scene component receives its services, by convention <c>Ctor</c>.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class EngineCtorAttribute : Attribute
{
    /// <summary>The group from which the parameters are taken; none for ordinary services.</summary>
    public string? Key { get; set; }

    /// <summary>When false, a parameter that the container cannot supply is null.</summary>
    public bool Required { get; set; } = true;
}

/// <summary>Registers a scene component in the context's container, and in the root too when it is global.</summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true)]
public sealed class AddToDIContainerAttribute(bool globalContainer = false, Type? mapAsType = null) : Attribute
{
    public bool GlobalContainer => globalContainer;

    /// <summary>The type under which the component is found; its own class when none.</summary>
    public Type? MapAsType => mapAsType;
}

/// <summary>A scene component that is injected before those that name no order.</summary>
public interface IInjectedWithOrder
{
    InjectionOrder InjectionOrder { get; }
}

public enum InjectionOrder
{
    BeforeInitSceneLogicOrder = 0,
    InitSceneLogicOrder = 1,
    DefaultOrder = 2,
    Battle_LoadingInit = 3,
    Battle_DefaultOrder = BeforeInitSceneLogicOrder,
}
