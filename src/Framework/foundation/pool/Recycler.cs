namespace KestraModule.ZblPool;

/// <summary>The component by which the pool manages an object. Override the hooks to clear what one use leaves behind.</summary>
public class Recycler : Component
{
    public RECYCLE_STATE State = RECYCLE_STATE.PREPARED;

    public virtual bool IsRecycleable => !SceneObject.Active;

    public bool IsPrepared => State == RECYCLE_STATE.PREPARED && IsRecycleable;

    /// <summary>Called when the object goes into the pool.</summary>
    public virtual void Release() => SceneObject.Active = false;

    /// <summary>Called when the object is handed out, after it has been given its parent.</summary>
    public virtual void Reset() => SceneObject.Active = true;
}
