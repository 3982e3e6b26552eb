/*
 * Walks the consent flow for a player in the EEA on the simulated networks: update, load the form,
 * show it, answer, update again. Each step relies on the one before, and frames must run between
 * them for the callbacks to arrive.
 */
using Sprocket.Platform;
using Sprocket.Platform.Ads;

namespace Sprocket.Game.Tests.Ads.Mediation;

public sealed class ConsentTests : IDisposable
{
    readonly MediationHarness ads = new();

    public void Dispose() => ads.Dispose();

    static ConsentRequestParameters Europe => new() { ConsentDebugSettings = new ConsentDebugSettings { DebugGeography = DebugGeography.EEA } };

    /// <summary>
    /// Starts from a "not called" error, so a null result proves that the callback ran without an
    /// error, not that it never came.
    /// </summary>
    FormError? Update()
    {
        FormError? error = new(-1, "not called");
        ConsentInformation.Update(Europe, e => error = e);
        ads.Frames(2);
        return error;
    }

    [Fact]
    public void In_Europe_consent_is_required_until_the_player_answers_the_form_and_the_answer_is_kept()
    {
        Assert.Null(Update());
        Assert.Equal(ConsentStatus.Required, ConsentInformation.ConsentStatus);
        Assert.True(ConsentInformation.IsConsentFormAvailable());

        ConsentForm? form = null;
        ConsentForm.Load((f, _) => form = f);
        ads.Seconds(0.3f);
        bool dismissed = false;
        form!.Show(_ => dismissed = true);
        Assert.True(ads.Networks.Suspending);
        float before = ads.World.Clock.frameCount;
        ads.Frames(10);
        Assert.Equal(before, ads.World.Clock.frameCount); // the scene stands still under the form

        // A refusal also ends in Obtained: the status says that the player has answered, not that
        // they agreed.
        ads.Networks.Consent.Answer(consented: false);
        ads.Frames(2);

        Assert.True(dismissed);
        Assert.Equal(ConsentStatus.Obtained, ConsentInformation.ConsentStatus);
        Assert.True(ConsentInformation.CanRequestAds());
        // A second update with the same forced geography must not turn the status back to
        // Required.
        Assert.Null(Update());
        Assert.Equal(ConsentStatus.Obtained, ConsentInformation.ConsentStatus);
        Assert.Equal((int)ConsentStatus.Obtained, PlayerPrefs.GetInt(ConsentInformation.StoredStatusKey));
    }
}
