/*
 * Reaches the consent card the way a family would, past the parental gate, and checks how the card
 * is drawn and what a no answer leaves behind. Both tests start from OpenCard, which boots scene
 * 0, starts the consent flow and closes the gate as passed. They own the harness it returns and
 * dispose it when they end.
 */
using System.Numerics;
using BubbleGarage.Platform;
using BubbleGarage.Services;
using Xunit;

namespace BubbleGarage.Game.Tests.Flow;

/// <summary>Past the gate a grown-up reads one plain question on the consent card and answers by its words.</summary>
public class ConsentCardTests
{
    /// <summary>
    /// The order is fixed: the consent form is loaded and shown first, because showing it brings up
    /// the gate that the next step closes with true. The panel is there one frame after that.
    /// </summary>
    private static (SceneHarness h, LocalConsentService consent) OpenCard()
    {
        GameManager.ResetForTests();
        var h = SceneHarness.Boot(0);
        var consent = new LocalConsentService(h.Rt, new ConsentSettings { ConsentRequired = true });
        consent.RequestConsentInfoUpdate(new ConsentRequest(), _ => { });
        consent.LoadConsentForm((form, _) => form!.Show(_ => { }));
        h.Rt.FindObjectOfType<ParentalGate>()!.Close(true);
        h.StepFrames(1);
        Assert.NotNull(consent.OpenPanel);
        return (h, consent);
    }

    [Fact]
    public void The_card_asks_its_question_in_letters_the_game_draws_and_inside_the_card()
    {
        var (h, consent) = OpenCard();
        using var _ = h;
        var panel = consent.OpenPanel!;
        var card = h.Find("consent_card");
        var cardPicture = card.GetComponent<SpriteRenderer>()!.Sprite!;
        // Half the card's size in world units, the sprite's own size times the object's scale,
        // since positions below are measured from the card's centre.
        float halfW = cardPicture.WidthUnits * card.Transform.LocalScale.X / 2, halfH = cardPicture.HeightUnits * card.Transform.LocalScale.Y / 2;
        foreach (var (label, text) in new[] { (panel.QuestionLabel, ConsentPanel.Question), (panel.YesLabel, ConsentPanel.YesWord), (panel.NoLabel, ConsentPanel.NoWord) })
        {
            Assert.NotNull(label);
            Assert.Equal(text, label!.Text);
            foreach (char c in text.Where(c => c != ' '))
                Assert.True(h.Rt.Assets.LoadGlyph(c) != null, $"no glyph for '{c}'");
            var at = label.Transform.Position - card.Transform.Position;
            // The offset from the centre plus half the label must stay under half the card, so a
            // label that just touches the edge already fails.
            Assert.True(MathF.Abs(at.X) + label.TextWidth / 2 < halfW && MathF.Abs(at.Y) + label.Size / 2 < halfH, $"\"{text}\" runs off the card");
            Assert.True(label.SortingOrder > card.GetComponent<SpriteRenderer>()!.SortingOrder);
        }
        Assert.True(panel.QuestionLabel!.TextWidth <= ConsentPanel.QuestionRoom + 0.001f);
        // Each word sits under its own answer.
        Assert.Equal(panel.YesButton!.Transform.Position.X, panel.YesLabel!.Transform.Position.X, 3);
        Assert.Equal(panel.NoButton!.Transform.Position.X, panel.NoLabel!.Transform.Position.X, 3);
    }

    [Fact]
    public void A_no_on_the_card_is_kept_and_closes_it()
    {
        var (h, consent) = OpenCard();
        using var _ = h;
        var no = consent.OpenPanel!.NoButton!;
        h.Tap(new Vector2(no.Transform.Position.X, no.Transform.Position.Y));
        Assert.Null(consent.OpenPanel);
        // Obtained only says that the question was answered; the no itself is read from
        // PersonalisedAdsAllowed.
        Assert.Equal(ConsentStatus.Obtained, consent.ConsentStatus);
        Assert.False(consent.PersonalisedAdsAllowed);
        Assert.Null(h.Rt.Find("ConsentForm"));
    }
}
