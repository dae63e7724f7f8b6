namespace Services;

/// <summary>The player's progress that script variables do not keep; so far the girls' state and the premium passes.</summary>
public class Profile
{
    public Profile(CommonService? commonService)
    {
        Girls = new ProfileGirls();
        PremiumPass = new ProfilePremiumPass(commonService);
    }

    public IProfileGirls Girls { get; internal set; }

    public ProfilePremiumPass PremiumPass { get; }
}
