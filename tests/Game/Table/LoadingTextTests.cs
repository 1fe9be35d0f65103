using Data;

namespace Dorovi.Tests.TableTests;

public class LoadingTextTests
{
    [IsolatedFact]
    public void A_deal_shows_how_far_each_stage_has_come_and_ends_at_a_hundred_percent()
    {
        using var table = new TableBench();
        table.Rest();
        var label = Director.Instance.txtLoading;
        List<string> shown = [];

        var deal = table.Spider.ReadyGame(new Deck { seed = 1 });
        for (; !deal.IsCompleted; table.Engine.Step())
        {
            var seen = CanvasInspector.Texts().Any(text => text.Label == label);
            if (seen && (shown is [] || shown[^1] != label.PlainText))
                shown.Add(label.PlainText);
        }

        // A ninth for each stage done, and the share of the stage in hand that was done as its last part began: seven of
        // the eight blocks of ordered cards give 20 %, nine of the ten columns 43 %, ten of the eleven passes 54 % and three
        // of the four swaps 63 %.
        Assert.Equal(["11%", "20%", "33%", "43%", "54%", "63%", "77%", "88%"], shown);
        Assert.Equal(("100%", false), (label.PlainText, label.SceneObject.Active));
        Assert.DoesNotContain(CanvasInspector.Texts(), text => text.Label == label);
    }
}
