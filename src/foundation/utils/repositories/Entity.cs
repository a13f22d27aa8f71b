namespace Veltrane.Tessom.Utils;

public interface IEntity
{
    string Id { get; }
}

/// <summary>An object that equals any other of exactly its type with the same id.</summary>
public abstract class Entity(string id) : IEntity
{
    public const string StandardId = "n/a";

    public virtual string Id { get; } = id.ValidateId(nameof(id));

    public override bool Equals(object? obj) => obj is Entity other && other.GetType() == GetType() && other.Id == Id;

    public override int GetHashCode() => Id.GetHashCode();

    public override string ToString() => Id;
}
