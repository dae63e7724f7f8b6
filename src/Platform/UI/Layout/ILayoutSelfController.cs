namespace Platform.UI;

/// <summary>A controller that sizes its own rect; on one object it runs before the groups.</summary>
internal interface ILayoutSelfController : ILayoutController
{
}
