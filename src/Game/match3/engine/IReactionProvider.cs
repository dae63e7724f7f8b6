using System.Collections;
using System.Xml.Linq;

/// <summary>
/// A source of a reaction at every move, added to the session during play. It is kept in the saved session under
/// its class name and must be registered with <see cref="SessionInfo.RegisterReactionProvider{T}"/> to be read back.
/// </summary>
public interface IReactionProvider
{
    /// <summary>Makes a new run of the provider's reaction.</summary>
    Func<IEnumerator> GetReactorLogic();

    void Serialize(XElement xml);

    void Deserizalie(XElement xml);
}
