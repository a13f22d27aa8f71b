namespace Veltrane.Tessom.Utils;

/// <summary>Tells build tools of a compilation symbol that the assembly needs. Nothing reads it at run time.</summary>
[AttributeUsage(AttributeTargets.Assembly, AllowMultiple = true)]
public class DeclareDefineAttribute(string systemId, string define, string description) : Attribute
{
    public string SystemId => systemId;
    public string Define => define;
    public string Description => description;
    public virtual bool IsOptional => false;
}

/// <summary>Tells build tools of a compilation symbol that the assembly can do without.</summary>
[AttributeUsage(AttributeTargets.Assembly, AllowMultiple = true)]
public sealed class DeclareDefineOptionalAttribute(string systemId, string define, string description)
    : DeclareDefineAttribute(systemId, define, description)
{
    public override bool IsOptional => true;
}

/// <summary>Asks inspection tools to show a member's fields without naming its class.</summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Field)]
public sealed class HideClassInInspectorAttribute : Attribute;
