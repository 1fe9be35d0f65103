using System.Diagnostics.CodeAnalysis;

namespace Dorovi.Engine.Scenes;

/// <summary>What scene objects and components share: an identity, and an end that others can see.</summary>
public abstract class Entity
{
    static int lastId;

    public int InstanceId { get; } = Interlocked.Increment(ref lastId);

    /// <summary>A destroyed entity can still be read, but gets no more callbacks.</summary>
    public bool IsDestroyed { get; private protected set; }

    /// <summary>Destroys it at the end of this frame.</summary>
    public void Destroy() => World.Doom(this);

    public abstract void DestroyImmediately();
}

/// <summary>Questions that may be put to a null <see cref="Entity"/> too.</summary>
public static class EntityExtensions
{
    /// <summary>False for null and for what has been destroyed.</summary>
    public static bool IsAlive([NotNullWhen(true)] this Entity? entity) => entity is { IsDestroyed: false };
}
