using KestraModule.ZblPool;

/// <summary>The base of the components of pooled objects. The root of a pooled template must carry one.</summary>
public class ZblRecycler : Recycler;
