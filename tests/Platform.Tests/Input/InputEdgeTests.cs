using Platform.Inputs;
using Platform.Tests.Core;
using InputFacade = Platform.Input;

namespace Platform.Tests.Input;

public sealed class InputEdgeTests
{
    /// <summary>
    /// One character per frame: '1' held, '0' released, 't' tapped (down and up between two frames; a tapped button comes down in its frame and up in the next).
    /// Expected strings give, per frame, held / went down / went up as seen from Update.
    /// </summary>
    [Theory]
    [InlineData("button", "0110", "0110", "0100", "0001")]
    [InlineData("button", "10110", "10110", "10100", "01001")]
    [InlineData("button", "0t00", "0100", "0100", "0010")]
    [InlineData("button", "0tt00", "01010", "01010", "00101")]
    [InlineData("button", "1t0", "100", "100", "010")]
    [InlineData("key", "0110", "0110", "0100", "0001")]
    [InlineData("key", "0t0tt1", "000001", "010111", "010110")]
    [InlineData("key", "1t0", "100", "110", "010")]
    public void Down_and_up_are_edges_of_one_frame(string device, string script, string held, string down, string up)
    {
        using var rig = new HostRig();
        var reader = new SceneObject("Reader").AddComponent<EdgeReader>();
        reader.ReadsKey = device == "key";

        foreach (var c in script)
        {
            if (c == 't' && reader.ReadsKey)
                rig.Input.TapKey(Key.Escape);
            else if (c == 't')
                rig.Input.TapButton(0);
            if (reader.ReadsKey)
                rig.Input.SetKey(Key.Escape, c == '1');
            else
                rig.Input.SetButton(0, c == '1');
            rig.Step();
        }

        Assert.Equal(held, reader.Held.ToString());
        Assert.Equal(down, reader.Down.ToString());
        Assert.Equal(up, reader.Up.ToString());
    }

    /// <summary>Records the primary button or the Escape key each frame through the static input facade.</summary>
    private sealed class EdgeReader : Component
    {
        public bool ReadsKey;
        public readonly System.Text.StringBuilder Held = new();
        public readonly System.Text.StringBuilder Down = new();
        public readonly System.Text.StringBuilder Up = new();

        protected override void Update()
        {
            Held.Append(ReadsKey ? Bit(InputFacade.GetKey(Key.Escape)) : Bit(InputFacade.GetMouseButton(0)));
            Down.Append(ReadsKey ? Bit(InputFacade.GetKeyDown(Key.Escape)) : Bit(InputFacade.GetMouseButtonDown(0)));
            Up.Append(ReadsKey ? Bit(InputFacade.GetKeyUp(Key.Escape)) : Bit(InputFacade.GetMouseButtonUp(0)));
        }

        private static char Bit(bool b) => b ? '1' : '0';
    }
}
