/// <summary>
/// A carousel in the world, which rests with one item in its middle. Dragging on the object's box collider pulls it towards a
/// neighbour, and the release settles on that one or falls back. The items are children of <see cref="itemRoot"/>, which is an
/// unscaled child of this object.
/// </summary>
public sealed class ScrollView : Component
{
    /// <summary>The cosine of the widest angle between a drag and the line that still moves it.</summary>
    const float LeastAlignment = 0.5f;

    /// <summary>Unless set, the main camera.</summary>
    public Camera? viewCamera;

    /// <summary>Lowers the resting place by two units, to make room for an extra slot.</summary>
    public bool haveExpendSlot;

    public SceneObject itemRoot = null!;
    public List<SceneObject> items = [];

    /// <summary>How far a drag must go before anything moves.</summary>
    public float margin;

    public float scrollSensitivity = 1;

    /// <summary>Zero or less settles at once.</summary>
    public float bounceBackSpeed = 1;

    /// <summary>The share of the way to a neighbour beyond which a release settles there.</summary>
    public float bounceBackRate = 0.25f;

    /// <summary>The line's direction when there is no neighbour to tell it by.</summary>
    public Vector2 defaultDirection = Vector2.UnitX;

    /// <summary>Gets the three messages that have a name, each with this object as its argument.</summary>
    public SceneObject? targetObject;

    public string messageScrollBegin = "";
    public string messageScroll = "";
    public string messageScrollEnd = "";
    public Action<ScrollView>? onScrollBegin;
    public Action<ScrollView>? onScroll;
    public Action<ScrollView>? onScrollEnd;

    BoxCollider area = null!;
    bool marginLock = true;
    bool buttonDown;
    int currentIndex;
    int targetIndex;
    Vector3 initPosition;
    Vector3 rootPosition;
    Vector3 downPosition;
    Vector3 currentPosition;

    Transform Root => itemRoot.Transform;
    Vector3 Pulled => (currentPosition - downPosition) * scrollSensitivity;

    Vector3? PointerOnArea =>
        viewCamera?.RayThrough(Input.PointerPosition) is { } ray && Physics.Raycast(ray)?.Collider == area ? ray.Origin : null;

    public int GetScrollIndex() => currentIndex;

    /// <summary>Centres an item, or the last one if there are too few, over that many seconds.</summary>
    public void SetScrollIndex(int index, float time)
    {
        Tween.CompleteAll(Root);
        index = Math.Min(index, items.Count - 1);
        if (index != currentIndex)
            Report(messageScroll, onScroll);
        currentIndex = targetIndex = index;
        if (index < 0)
            return;

        if (time > 0)
        {
            Root.TweenLocalMove(RestingPlace(index), time).SetEase(Ease.InOutCubic).OnComplete(ScrollEnd);
        }
        else
        {
            Root.LocalPosition = RestingPlace(index);
            ScrollEnd();
        }
    }

    public void ScrollEnd() => Report(messageScrollEnd, onScrollEnd);

    public void OnMouseButtonDown()
    {
        if (PointerOnArea is not { } pointer)
            return;

        Tween.CompleteAll(Root);
        marginLock = true;
        (downPosition, rootPosition) = (pointer, Root.LocalPosition);
        Report(messageScrollBegin, onScrollBegin);
    }

    public void OnMouseButtonPress()
    {
        if (PointerOnArea is not { } pointer)
            return;

        currentPosition = pointer;
        var delta = Pulled with { Z = 0 };
        if (delta == Vector3.Zero || !HasLeftMargin(delta) || items.Count == 0)
            return;

        currentIndex = Math.Clamp(currentIndex, 0, items.Count - 1);
        targetIndex = NeighbourFor(delta.UnitOrZero());
        var step = StepFor(delta);
        var alignment = Vector3.Dot(step.UnitOrZero(), delta.UnitOrZero());
        if (Math.Abs(alignment) < LeastAlignment)
            return;

        // With nothing to come, the line gives only half as much.
        Root.LocalPosition = rootPosition + step.UnitOrZero() * delta.Length() * (alignment < 0 ? alignment / 2 : alignment);
        if (alignment > 0 && delta.LengthSquared() > step.LengthSquared())
        {
            SetScrollIndex(targetIndex, 0);
            (downPosition, rootPosition) = (pointer, Root.LocalPosition);
        }
    }

    public void OnMouseButtonUp()
    {
        if (items.Count == 0)
            return;

        var step = PlaceOf(currentIndex) - PlaceOf(targetIndex);
        var turns = Vector3.Dot(step, Pulled) > 0 && Pulled.Length() > step.Length() * bounceBackRate;
        var index = Math.Max(0, turns ? targetIndex : currentIndex);
        var remaining = (Root.LocalPosition - initPosition + PlaceOf(index)).Length();
        SetScrollIndex(index, bounceBackSpeed > 0 ? MathF.Sqrt(remaining) / bounceBackSpeed : 0);
    }

    protected override void OnCreated()
    {
        if (itemRoot.Parent != SceneObject)
            Log.Warning("Item Root's Parent must be ScrollView!!!");
        if (Root.LocalScale != Vector3.One)
            Log.Warning("The item root's local scale must be one.");
        foreach (var _ in items.Where(item => item.Parent != itemRoot))
            Log.Warning("Scroll Items Root's Parent must be ItemRoot!!!");

        area = SceneObject.GetOrAdd<BoxCollider>();
        viewCamera ??= Camera.Main;
        initPosition = Root.LocalPosition;
    }

    protected override void OnFirstFrame()
    {
        // A camera that was built after this object had not been enabled yet at its creation.
        viewCamera ??= Camera.Main;
        SetScrollIndex(currentIndex, 0);
    }

    protected override void OnUpdate()
    {
        if (Time.DeltaTime == 0 || viewCamera is not { IsActiveAndEnabled: true } || !area.Enabled)
            return;

        if (Input.WasPressed() && !buttonDown)
        {
            buttonDown = true;
            OnMouseButtonDown();
        }

        if (buttonDown && Input.WasReleased())
        {
            buttonDown = false;
            OnMouseButtonUp();
        }
        else if (buttonDown && Input.IsHeld())
        {
            OnMouseButtonPress();
        }
    }

    bool HasLeftMargin(Vector3 delta)
    {
        if (marginLock && delta.Length() > margin)
        {
            Report(messageScroll, onScroll);
            marginLock = false;
        }

        return !marginLock;
    }

    /// <summary>The item that a drag in this direction brings towards the centre.</summary>
    int NeighbourFor(Vector3 drag)
    {
        if (currentIndex == items.Count - 1)
            return Math.Max(0, currentIndex - 1);
        if (currentIndex == 0)
            return 1;
        return Agreement(currentIndex + 1) > Agreement(currentIndex - 1) ? currentIndex - 1 : currentIndex + 1;

        float Agreement(int index) => (drag + (PlaceOf(index) - PlaceOf(currentIndex)).UnitOrZero()).LengthSquared();
    }

    /// <summary>How the root must move to centre the target. A lone item has none, and resists any drag.</summary>
    Vector3 StepFor(Vector3 delta)
    {
        if (targetIndex != currentIndex)
            return PlaceOf(currentIndex) - PlaceOf(targetIndex);
        return (Vector2.Dot(defaultDirection, delta.XY()) > 0 ? -defaultDirection : defaultDirection).AtDepth();
    }

    Vector3 PlaceOf(int index) => items[Math.Clamp(index, 0, items.Count - 1)].Transform.LocalPosition;

    Vector3 RestingPlace(int index)
    {
        var place = initPosition + Root.Position - items[index].Transform.Position;
        if (haveExpendSlot)
            place.Y -= 2;

        // A column rests one unit higher once it has left its first item.
        if ((place.Y > 10 || index > 0) && place.X >= 0)
            place.Y += 1;
        return place;
    }

    void Report(string message, Action<ScrollView>? callback)
    {
        if (message.Length > 0 && targetObject.IsAlive())
            targetObject.SendMessage(message, SceneObject);
        Guard.Raise(callback, this);
    }
}
