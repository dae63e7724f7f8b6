namespace Platform.Inputs;

/// <summary>Fills the frame's raw input. Called once per frame on the frame loop's thread.</summary>
public interface IInputSource
{
    void Poll(InputFrame frame);
}
