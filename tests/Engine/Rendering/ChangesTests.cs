/*
 * Holds the engine to the rule that whatever alters a picture or a pick raises Changes.Count,
 * since a frame without a change is neither drawn nor picked again. One test finds properties by
 * reflection: Make builds an instance, Other supplies a different value, and the count is compared
 * around the setter. The tests after it run whole frames, counting drawings and picks with the
 * probes Counted and CountedBox, or waiting in Rests until announcements stop. The last shows that
 * an unannounced difference makes a step throw.
 */
using System.Reflection;
using Dorovi.Engine.Toolkit;
using Dorovi.Game;
using static Dorovi.Tests.RenderingTests.Stage;

namespace Dorovi.Tests.RenderingTests;

public class ChangesTests
{
    /// <summary>
    /// The centre of the screen in logical pixels, so that a box at the world origin and a graphic
    /// in the middle of its canvas both lie under the pointer.
    /// </summary>
    static readonly Vector2 Pointer = new(540, 960);

    /// <summary>Every renderer, graphic and collider there is, and the rest of what a picture or a pick reads.</summary>
    static IEnumerable<Type> DrawnOrPicked =>
        new[] { typeof(Renderer).Assembly, typeof(TileSlicedSprite).Assembly, typeof(DoroviApp).Assembly }
            .SelectMany(assembly => assembly.GetTypes())
            .Where(type => !type.IsAbstract && (type.IsSubclassOf(typeof(Renderer)) || type.IsSubclassOf(typeof(Graphic))
                || type.IsSubclassOf(typeof(Collider))))
            .Concat([typeof(Camera), typeof(CanvasGroup), typeof(Shadow), typeof(Material), typeof(Mesh), typeof(GuiStyle),
                typeof(Transform), typeof(LayoutRect)]);

    [IsolatedFact]
    public void Setting_anything_that_is_drawn_or_picked_to_another_value_announces_a_change()
    {
        using var engine = TestEngine.Start();
        var silent = new List<string>();
        foreach (var type in DrawnOrPicked)
        {
            var target = Make(type);
            foreach (var property in type.GetProperties(BindingFlags.Public | BindingFlags.Instance))
            {
                // Indexers would need an argument, and a setter that is not public cannot be
                // called by users of the type, so both are passed over.
                if (property.SetMethod is not { IsPublic: true } || property.GetIndexParameters().Length > 0)
                    continue;
                // Other goes by the present value, and by the declared type when that value is
                // null or matches no earlier case. A float of 1 becomes 1.5, an infinite one
                // becomes 1, and a null Color? becomes red. A type it does not know throws, so a
                // property of a new type fails here until Other gets a case for it.
                var other = Other(property.PropertyType, property.GetValue(target));
                // Read only after Other has run, because Other may build scene objects, and an
                // announcement made by those could hide a setter that stays silent.
                var before = Changes.Count;
                property.SetValue(target, other);
                if (Changes.Count == before)
                    silent.Add($"{type.Name}.{property.Name}");
            }
        }

        var layered = new SceneObject("layered");
        // Pixels and vertices are edited in place, which the property loop above cannot see, so
        // here Apply has to make the announcement.
        var (texture, mesh) = (Texture.Solid(2, 2, Red), new Mesh { Vertices = [Vector3.Zero] });
        (string Name, Action Change)[] others =
        [
            ("SceneObject.Layer", () => layered.Layer = 3), ("Graphics.Background", () => Graphics.Background = Red),
            ("Texture.Apply", () => { texture.SetPixel(0, 0, Blue); texture.Apply(); }),
            ("Mesh.Apply", () => { mesh.Vertices[0].X = 1; mesh.Apply(); }),
        ];
        foreach (var (name, change) in others)
        {
            var before = Changes.Count;
            change();
            if (Changes.Count == before)
                silent.Add(name);
        }

        // Names are gathered instead of asserted one by one, so a single run lists all the silent
        // members.
        Assert.Empty(silent);
    }

    [IsolatedFact]
    public void A_still_frame_is_neither_put_together_nor_picked_and_one_change_has_both_done_again()
    {
        using var engine = TestEngine.Start();
        // The audit finds what drew differently without an announcement, for which it has to draw
        // still frames too; that would raise the counts compared below.
        Graphics.AuditsChanges = false;
        var camera = AddCamera();
        var sprite = AddSprite(Shapes.White, Red);
        var graphic = new SceneObject("counted", Canvas.For("canvas", camera).SceneObject, new LayoutRect { SizeDelta = new(50, 50) })
            .Add(new Counted());
        var box = new SceneObject("box").Add(new CountedBox());
        engine.Move(Pointer);
        // Lets the first drawing and the first pick pass, so that the counts taken next belong to
        // a picture at rest.
        Draws(engine, 2);

        var still = Counts(graphic, box);
        Assert.Equal(0, Draws(engine, 30));
        Assert.Equal(still, Counts(graphic, box));

        sprite.Color = Blue;
        Assert.Equal(1, Draws(engine, 30));
        // One change costs one drawing and one canvas pick over 30 frames. The box is only asked
        // for more reads than before, since a single pick may read its bounds several times.
        Assert.Equal((still.Draws + 1, still.CanvasPicks + 1, true), (graphic.Draws, graphic.Picks, box.Reads > still.BoxReads));

        // A pointer that moves over a still picture is picked again, and draws nothing.
        still = Counts(graphic, box);
        engine.Move(Pointer + Vector2.One);
        Assert.Equal(0, Draws(engine, 30));
        Assert.Equal((still.Draws, still.CanvasPicks + 1, true), (graphic.Draws, graphic.Picks, box.Reads > still.BoxReads));
        // Counted refuses the pointer in Catches, so the pick goes on through the canvas to the
        // box behind it.
        Assert.Equal(box.SceneObject, ColliderEvents.Under);
    }

    [IsolatedFact]
    public void Looks_that_follow_the_clock_are_put_together_on_every_frame_until_they_rest()
    {
        using var engine = TestEngine.Start();
        AddCamera();
        var sparks = new SceneObject("sparks").Add(new ParticleEmitter { Burst = 20, Duration = 0.1f, Lifetime = 0.5f, Speed = 2 });
        var card = AddSprite(Sprite.Get("cards/card_back"));
        var root = Canvas.Overlay("root", 0).SceneObject;
        var button = new SceneObject("button", root, new LayoutRect { SizeDelta = new(200, 100), AnchoredPosition = new(0, 300) })
            .Add(new Image());
        var box = new SceneObject("field", root, new LayoutRect { SizeDelta = new(400, 100) }).With(new Image());
        var field = box.Add(new InputField(new SceneObject("text", box, new LayoutRect()).Add(new Label())));
        var debug = "";
        // The label reads the local when the handler runs, so setting debug below changes the
        // picture without touching any setter of the engine.
        ImmediateGui.Drawing += () => ImmediateGui.Label(new Rect(0, 0, 100, 50), debug);

        // Each in turn, so that no announcement of one can stand in for a missing one of another.
        Rests(engine, frames: 40);
        Assert.False(sparks.IsPlaying);
        // The fade lasts half a second and has to announce its steps by itself; Rests then
        // requires that it falls silent once finished.
        button.FadeTint(Color.Black, 0.5f);
        Rests(engine, frames: 40);
        card.Transform.LocalScale = new Vector3(1.1f);
        Rests(engine, frames: 20);
        debug = "1";
        Rests(engine, frames: 5);
        engine.Click(box.Layout.WorldRect.Center);
        // A field being edited is not asked to rest. The steps only have to pass, since a step
        // throws when the picture changes unannounced.
        engine.Step(100);
        Assert.True(field.IsEditing);
    }

    [IsolatedFact]
    public void A_change_that_nothing_announced_fails_the_frame_and_names_what_drew_it()
    {
        using var engine = TestEngine.Start();
        AddCamera();
        AddSprite(Shapes.White, Red);
        // Captured by the overlay, so assigning to it alters what is drawn while the engine hears
        // nothing.
        var color = (Color)Green;
        AddOverlay(list => list.Fill(new Rect(0, 0, 10, 10), color));
        engine.Step(2);

        color = Blue;
        // The same kind of edit passes when it is announced by hand, which shows that the failure
        // below comes from the missing announcement and not from the new colour.
        Changes.Announce();
        engine.Step();
        color = Red;
        var failure = Assert.Throws<InvalidOperationException>(() => engine.Step());

        // The message names the scene object and then the renderer's type; both are called Overlay
        // here.
        Assert.Contains("Overlay (Overlay) drew differently", failure.Message);
    }

    /// <summary>
    /// Builds a target for the setters. Types outside the explicit cases need a public
    /// parameterless constructor, or CreateInstance throws.
    /// </summary>
    static object Make(Type type)
    {
        object made = type == typeof(Material) ? new Material()
            : type == typeof(Mesh) ? new Mesh()
            : type == typeof(GuiStyle) ? new GuiStyle()
            : type == typeof(Texture) ? Texture.Solid(1, 1, Red)
            : Activator.CreateInstance(type)!;
        // A component is put on an object with a LayoutRect, so that setters relying on an owner
        // or a layout find one.
        if (made is Component component)
            new SceneObject(type.Name, transform: new LayoutRect()).Add(component);
        // A transform takes the place of the object's own and is returned through that object, so
        // its setters act on a placed one.
        return made is Transform transform ? new SceneObject(type.Name, transform: transform).Transform : made;
    }

    /// <summary>A value of the type that differs from the present one.</summary>
    static object? Other(Type type, object? present) => present switch
    {
        bool flag => !flag,
        int number => number + 1,
        float number => float.IsFinite(number) ? number + 0.5f : 1,
        Vector2 vector => vector + Vector2.One,
        Vector3 vector => vector + Vector3.One,
        Quaternion rotation => rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.5f),
        Color color => color == (Color)Red ? (Color)Blue : (Color)Red,
        Tint => Tint.Vertical(Red, Blue),
        Rect rect => rect with { Width = rect.Width + 1 },
        Bounds bounds => new Bounds(bounds.Center + Vector3.One, Vector3.One),
        TextStyle style => style with { Size = style.Size + 1 },
        TextOutline outline => outline with { Width = outline.Width + 0.1f },
        FloatRange range => range with { Max = range.Max + 1 },
        Enum value => Enum.GetValues(type).Cast<object>().First(other => !other.Equals(value)),
        _ when Nullable.GetUnderlyingType(type) is { } inner => Other(inner, Activator.CreateInstance(inner)),
        _ when type == typeof(string) => present + "!",
        _ when type.IsArray => Array.CreateInstance(type.GetElementType()!, 1),
        _ when type == typeof(IReadOnlyList<Color>) => new List<Color> { Blue },
        _ when type == typeof(Sprite) => present == Shapes.Circle ? Shapes.SoftCircle : Shapes.Circle,
        _ when type == typeof(Font) => Font.Bold.Equals(present) ? Font.Regular : Font.Bold,
        _ when type == typeof(SpriteCollection) => SpriteCollection.Of(Shapes.Circle, Shapes.SoftCircle),
        _ when type == typeof(SceneObject) => new SceneObject("scope"),
        _ when type == typeof(Renderer) => Make(typeof(SpriteRenderer)),
        _ when typeof(Component).IsAssignableFrom(type) || type == typeof(Material) || type == typeof(Mesh)
            || type == typeof(Texture) => Make(type),
        _ => throw new NotSupportedException($"There is no other value of {type.Name} to try: add one."),
    };

    /// <summary>Runs frames, after which nothing announces anything for a while.</summary>
    static void Rests(TestEngine engine, int frames)
    {
        // The given frames must be enough for the effect under test to end; after them, ten more
        // may not raise the count even once.
        engine.Step(frames);
        var count = Changes.Count;
        engine.Step(10);
        Assert.Equal(count, Changes.Count);
    }

    static (int Draws, int CanvasPicks, int BoxReads) Counts(Counted graphic, CountedBox box) =>
        (graphic.Draws, graphic.Picks, box.Reads);

    /// <summary>
    /// Stands in for a canvas graphic and tells drawing from picking by keeping a count for each.
    /// </summary>
    sealed class Counted : Graphic
    {
        public int Draws { get; private set; }
        public int Picks { get; private set; }

        /// <summary>
        /// Runs when a pick asks whether the graphic takes the pointer, which makes it the place to
        /// count picks; false lets the search continue to what lies behind.
        /// </summary>
        protected override bool Catches(Vector2 localPoint)
        {
            Picks++;
            return false;
        }

        protected override void Draw(DrawList list, Rect area, Color color)
        {
            Draws++;
            list.Fill(area, color);
        }
    }

    sealed class CountedBox : Collider
    {
        public int Reads { get; private set; }

        protected override Bounds LocalBounds
        {
            get
            {
                // Counting in the getter shows whether picking looked at the collider at all,
                // whichever way the answer went.
                Reads++;
                return new Bounds(default, new Vector3(1, 1, 0));
            }
        }
    }
}
