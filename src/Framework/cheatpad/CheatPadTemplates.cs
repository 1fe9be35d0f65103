using Dorovi.Device.Ui;
using KestraModule.CheatPad;
using static Dorovi.Device.Ui.Kit;

namespace Dorovi.Framework.CheatPad;

/// <summary>The pad's window and its pooled pieces.</summary>
static class CheatPadTemplates
{
    /// <summary>At the default reference resolution a canvas unit is two logical pixels; this undoes that for the kit.</summary>
    const float KitScale = 0.5f;

    public static SceneObject Pad()
    {
        var pad = new CheatPadObject { canvasScaler = new CanvasScaler { Match = 0.5f } };
        var sheet = Sheet("Pad",
            TopBar(Title("Cheat pad").AlignedLeft(), TabRow(out pad.toggleGroup), CloseButton(pad.OnClickClose)),
            Node("Views").Share().FillHeight().Bind(out pad.viewParent));
        pad.canvas = Window("Window", CanvasOrder.CheatPad, pad.OnClickClose, InKitUnits(pad.canvasScaler, sheet))
            .With(pad.canvasScaler).Hidden();

        // The detectors stay outside the window, which is inactive while they are needed.
        return new SceneObject(CheatPadObject.TemplateName).With(pad.canvas).With(pad)
            .With(new PreserveSceneObject())
            .With(new RightClickGestureDetector { onGestureAccepted = pad.OnGestureAccepted })
            .With(new MultiTouchGestureDetector { onGestureAccepted = pad.OnGestureAccepted });
    }

    public static SceneObject Tab()
    {
        var tab = new CheatPadTabView { toggleActivator = new ToggleActivator() };
        return Kit.Tab(out tab.toggle, out tab.titleText).With(tab.toggleActivator).With(tab);
    }

    public static SceneObject CheatButton()
    {
        var cheat = new CheatPadButton();
        return Button(out cheat.buttonName, onClick: null).Bind(out cheat.button).With(cheat).With(new ZblRecycler());
    }

    static SceneObject TabRow(out ToggleGroup group) => Segments(out _).Named("Tabs").Bind(out group);

    /// <summary>The tabs go below the title, or beside it in landscape, where height is scarce.</summary>
    static SceneObject TopBar(SceneObject title, SceneObject tabs, SceneObject close)
    {
        var bar = Column(title.Height(IconButtonSize), tabs, close.At(Align.TopRight));
        return bar.WhenOriented(portrait =>
        {
            bar.Require<LayoutGroup>().Axis = portrait ? Axis.Vertical : Axis.Horizontal;
            bar.Padded(new Insets(0, 0, portrait ? 0 : IconButtonSize + Gap, 0));
            title.Share(0.25f);
        });
    }

    static SceneObject InKitUnits(CanvasScaler scaler, SceneObject content)
    {
        var area = Node("Area", content);
        area.Transform.LocalScale = new Vector3(KitScale);
        return area.WhenOriented(_ => area.Layout.Size = Screen.Size / (scaler.ScaleFactor * KitScale));
    }
}
