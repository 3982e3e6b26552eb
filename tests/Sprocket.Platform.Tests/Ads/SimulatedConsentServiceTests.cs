/*
 * Takes SimulatedConsentService through its states: unknown before an update, then required, not
 * required or obtained. The outcome depends on the debug region, the reachability in
 * Application.Services and the choice kept in PlayerPrefs. The latter two are static, so the
 * constructor replaces them for each test, and a test sets them up before it calls Update.
 */
using Sprocket.Platform;

namespace Sprocket.Platform.Tests.Ads;

public sealed class SimulatedConsentServiceTests : IDisposable
{
    readonly SimulatedConsentService consent = new();

    public SimulatedConsentServiceTests()
    {
        PlayerPrefs.Use(new MemoryKeyValueStore());
        Application.Services = new DeviceServices();
    }

    /// <summary>
    /// The offline test changes the shared services, so later tests get a new, unchanged set.
    /// </summary>
    public void Dispose() => Application.Services = new DeviceServices();

    static ConsentRequestParameters In(DebugGeography region) => new() { ConsentDebugSettings = new ConsentDebugSettings { DebugGeography = region } };

    FormError? Update(DebugGeography region)
    {
        // The starting error is a marker: null means success, so a callback that did not run
        // before the return would otherwise look like one.
        FormError? result = new(0, "never answered");
        consent.RequestConsentInfoUpdate(In(region), e => result = e);
        return result;
    }

    [Fact]
    public void Before_an_update_nothing_is_known_and_no_form_is_available()
    {
        Assert.Equal(ConsentStatus.Unknown, consent.ConsentStatus);
        Assert.False(consent.IsConsentFormAvailable());
    }

    [Theory]
    [InlineData(DebugGeography.EEA, ConsentStatus.Required, true)]
    [InlineData(DebugGeography.Disabled, ConsentStatus.Required, true)]
    [InlineData(DebugGeography.NotEEA, ConsentStatus.NotRequired, false)]
    public void An_update_tells_whether_the_region_asks_for_consent(DebugGeography region, ConsentStatus status, bool form)
    {
        Assert.Null(Update(region));
        Assert.Equal((status, form), (consent.ConsentStatus, consent.IsConsentFormAvailable()));
    }

    [Fact]
    public void Offline_the_update_fails_with_an_error_and_nothing_is_required()
    {
        Application.Services.Reachability = NetworkReachability.NotReachable;
        Assert.Contains("no internet connection", Update(DebugGeography.EEA)!.Message);
        Assert.Equal(ConsentStatus.Unknown, consent.ConsentStatus);
        IConsentForm? loaded = null;
        FormError? error = null;
        // Loading a form after the failed update has to answer with an error and no form.
        consent.LoadForm((f, e) => (loaded, error) = (f, e));
        Assert.Null(loaded);
        Assert.NotNull(error);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void An_answer_kept_from_an_earlier_launch_counts_as_obtained(int personalised)
    {
        // Either stored answer, 0 or 1, means the user has decided; only 1 allows personalised
        // ads.
        PlayerPrefs.SetInt(SimulatedConsentService.ChoiceKey, personalised);
        Update(DebugGeography.EEA);
        Assert.Equal(ConsentStatus.Obtained, consent.ConsentStatus);
        Assert.Equal(personalised == 1, SimulatedConsentService.PersonalisedAdsAllowed);
    }
}
