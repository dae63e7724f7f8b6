namespace Fabulor;

/// <summary>Answers the configuration object of a type (a default one when the resource has no section for it).</summary>
public interface IConfigurationProvider
{
    Configuration GetConfiguration(Type type);

    T GetConfiguration<T>() where T : Configuration => (T)GetConfiguration(typeof(T));
}
