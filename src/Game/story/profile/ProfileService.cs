using Fabulor;

namespace Services;

/// <summary>The service that holds the player's <see cref="Profile"/>; saving and loading the profile come with its record.</summary>
[InitializeAtRuntime]
public class ProfileService : IEngineService
{
    public ProfileService(CommonService commonService) => Profile = new Profile(commonService);

    public Profile Profile { get; }

    public Task InitializeServiceAsync() => Task.CompletedTask;

    /// <summary>The profile belongs to the player: a reset of the story keeps it.</summary>
    public void ResetService()
    {
    }

    public void DestroyService()
    {
    }
}
