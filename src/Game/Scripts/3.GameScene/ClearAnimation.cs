using DoroviZuvevazev;

namespace Tarsel;

/// <summary>The celebration: the cards leap off the foundation one by one, from the top down.</summary>
public sealed class ClearAnimation : Component
{
    const float Interval = 0.3f;

    Routine? clearRoutine;

    /// <summary>Stays true after the last card has gone, until <see cref="StopAnimation"/>.</summary>
    public bool IsPlaying => clearRoutine is not null;

    /// <param name="callback">Runs at the end of every jump that is still in the air when the last card takes off.</param>
    public void PlayAnimation(List<Card> cards, Action callback)
    {
        Expect.Present(cards, "ClearAnimation.PlayAnimation: cards is null.");
        Expect.Present(callback, "ClearAnimation.PlayAnimation: callback is null.");
        Expect.That(!IsPlaying, "ClearAnimation.PlayAnimation: it is already playing.");
        clearRoutine = StartRoutine(CoPlayAnimation(cards, callback));
    }

    /// <summary>No further card jumps; those in the air fly on.</summary>
    public void StopAnimation()
    {
        Expect.That(IsPlaying, "ClearAnimation.StopAnimation: it is not playing.");
        clearRoutine?.Stop();
        clearRoutine = null;
    }

    static IEnumerator CoPlayAnimation(List<Card> cards, Action callback)
    {
        Expect.Present(cards, "ClearAnimation.CoPlayAnimation: cards is null.");
        Expect.That(cards.Count == SeededDeal.CardCount,
            $"ClearAnimation.CoPlayAnimation: cards doesn't contain 104 cards. Contains {cards.Count}");
        Expect.Present(callback, "ClearAnimation.CoPlayAnimation: callback is null.");

        Action? armed = null;
        for (var i = cards.Count - 1; i >= 0; i--)
        {
            yield return Wait.Seconds(Interval);
            var card = cards[i];
            card.IsShadowEnabled = false;
            if (i > 0)
                cards[i - 1].SceneObject.Active = true;
            else if (!Scene.IsPopupOpen("ClearPopup"))
                armed = callback;

            card.Jump(jumper =>
            {
                armed?.Invoke();
                ZblPool.Abandon(jumper);
            });
        }
    }
}
