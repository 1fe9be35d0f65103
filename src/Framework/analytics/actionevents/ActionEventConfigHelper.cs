/// <summary>A source of action-event configs. It announces them no sooner than the frame after <see cref="Init"/>.</summary>
public abstract class ActionEventConfigHelper
{
    public abstract ActionEventConfig[] Configs { get; }

    public abstract event Action<ActionEventConfigHelper>? OnFetchComplete;

    public abstract void Init();
}
