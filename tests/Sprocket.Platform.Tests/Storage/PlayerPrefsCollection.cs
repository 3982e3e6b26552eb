namespace Sprocket.Platform.Tests.Storage;

/// <summary>Tests that install a store into the static <see cref="PlayerPrefs"/> run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public class PlayerPrefsCollection
{
    public const string Name = "PlayerPrefs";
}
