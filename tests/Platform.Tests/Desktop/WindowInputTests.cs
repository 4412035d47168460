using System.Runtime.InteropServices;
using Raylib_cs;
using static Engine.Desktop.Tests.Xlib;

namespace Engine.Desktop.Tests;

/// <summary>
/// A press and release of the mouse that both come before the window's next poll still reach the engine as a press
/// and then a release, whether or not the window has the focus: without a window manager a click never gives it. Keys
/// and characters typed before one poll keep their order.
/// </summary>
public sealed partial class WindowInputTests
{
    // A corner of the screen, away from its middle, where the windows of other tests open.
    private const int PointerX = 40;
    private const int PointerY = 100;

    [Fact]
    public void APressAndReleaseWithinOnePollArePassedOnInOrderFocusedOrNot() => OnOwnScreen((display, window, engine) =>
    {
        var seen = new List<string>();
        Input.Updated += () =>
        {
            var pointer = Input.Pointer;
            seen.AddRange(pointer.WasPressed ? ["press"] : pointer.WasReleased ? ["release"] : []);
        };

        display.MovePointer(PointerX, PointerY);
        Poll(window, engine);
        foreach (var target in new[] { display.OwnWindow(), display.Focus.Root })
        {
            display.SetFocus(target);
            Poll(window, engine);
            Assert.Equal(target != display.Focus.Root, (bool)Raylib.IsWindowFocused());

            seen.Clear();
            display.Click();
            Poll(window, engine);
            engine.Step(3);
            Assert.Equal(["press", "release"], seen);
        }
    });

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AButtonHeldAsTheWindowLosesTheFocusOrGoesOutOfSightIsLetGoAsLost(bool unmap) =>
        OnOwnScreen((display, window, engine) =>
        {
            var seen = RecordPresses();

            // Without the focus, which a press does not give here, the window can only tell that it is unmapped.
            display.MovePointer(PointerX, PointerY);
            display.SetFocus(unmap ? display.Focus.Root : display.OwnWindow());
            Poll(window, engine);
            try
            {
                display.Press(isDown: true);
                Poll(window, engine);
                engine.Step(2);
                if (unmap)
                {
                    display.Unmap(display.OwnWindow());
                }
                else
                {
                    display.SetFocus(display.Focus.Root);
                }

                Poll(window, engine);
                engine.Step(2);
                Assert.Equal(["press", "lost"], seen);
            }
            finally
            {
                display.Press(isDown: false);
                display.Map();
            }
        });

    /// <summary>
    /// A window taken off the screen with the button held never hears the release, and still takes the button for
    /// held once it is back: the next drag there, press and release a poll apart, is passed on all the same.
    /// </summary>
    [Fact]
    public void AfterAButtonLetGoWhileTheWindowWasOutOfSightTheNextDragIsPassedOn() =>
        OnOwnScreen((display, window, engine) =>
        {
            var seen = RecordPresses();

            display.MovePointer(PointerX, PointerY);
            display.SetFocus(display.Focus.Root);
            Poll(window, engine);
            try
            {
                display.Press(isDown: true);
                Poll(window, engine);
                display.Unmap(display.OwnWindow());
                Poll(window, engine);
                display.Press(isDown: false);
                Poll(window, engine);
                display.Map();
                Poll(window, engine);
                Poll(window, engine);
                engine.Step(2);
                Assert.Equal(["press", "lost"], seen);

                // Held over a few polls, as a drag is, and then let go.
                display.Press(isDown: true);
                for (var poll = 0; poll < 4; poll++)
                {
                    Poll(window, engine);
                }

                display.Press(isDown: false);
                Poll(window, engine);
                Poll(window, engine);
                engine.Step(2);
                Assert.Equal(["press", "lost", "press", "release"], seen);
            }
            finally
            {
                display.Press(isDown: false);
                display.Map();
            }
        });

    [Fact]
    public void APressWhoseFocusIsLostBeforeTheWindowLooksTapsNothingWhenItIsLetGoLater() =>
        OnOwnScreen((display, window, engine) =>
        {
            var seen = new List<string>();
            Input.Updated += () =>
            {
                var pointer = Input.Pointer;
                var clicked = pointer.WasReleased && !pointer.WasLost;
                seen.AddRange(pointer.WasPressed ? ["press"] : clicked ? ["release"] : []);
            };

            display.MovePointer(PointerX, PointerY);
            display.SetFocus(display.OwnWindow());
            Poll(window, engine);
            display.Press(isDown: true);
            display.SetFocus(display.Focus.Root);
            Poll(window, engine);
            display.Press(isDown: false);
            Poll(window, engine);
            Poll(window, engine);
            engine.Step(2);
            Assert.DoesNotContain("release", seen);
        });

    [Fact]
    public void CharactersAndEnterTypedWithinOnePollArePassedOnInTheOrderTheyWereTyped() =>
        OnOwnScreen((display, window, engine) =>
        {
            var seen = new List<string>();
            Input.TextTyped += text => seen.Add(text);
            Input.KeyPressed += key => seen.AddRange(key == Key.Enter ? ["Enter"] : []);
            display.SetFocus(display.OwnWindow());
            Poll(window, engine);

            display.Type("ab");
            Poll(window, engine);
            engine.Step(3);
            Assert.Equal(["a", "b", "Enter"], seen);
        });

    [Fact]
    public void FortyLettersTypedWithinOnePollArriveWholeAndInOrder() =>
        OnOwnScreen((display, window, engine) =>
        {
            var typed = new System.Text.StringBuilder();
            var enters = 0;
            Input.TextTyped += text => typed.Append(text);
            Input.KeyPressed += key => enters += key == Key.Enter ? 1 : 0;
            display.SetFocus(display.OwnWindow());
            Poll(window, engine);

            const string letters = "thequickbrownfoxjumpsoverthelazydog0123";
            display.Type(letters);
            Poll(window, engine);
            engine.Step(3);
            Assert.Equal((letters, 1), (typed.ToString(), enters));
        });

    [Fact]
    public void TextTypedJustBeforeAClickComesBeforeTheClick() => OnOwnScreen((display, window, engine) =>
    {
        var seen = new List<string>();
        Input.TextTyped += text => seen.Add(text);
        Input.Updated += () => seen.AddRange(Input.Pointer.WasPressed ? ["press"] : []);
        display.MovePointer(PointerX, PointerY);
        display.SetFocus(display.OwnWindow());
        Poll(window, engine);

        display.Strike('a');
        display.Click();
        display.Strike('b');
        Poll(window, engine);
        engine.Step(3);
        Assert.Equal(["a", "press", "b"], seen);
    });

    [Fact]
    public void ALetterTypedRightAfterAShortcutWithinOnePollIsTypedAfterTheKeysBetween() =>
        OnOwnScreen((display, window, engine) =>
        {
            var seen = new List<string>();
            Input.TextTyped += text => seen.Add(text);
            Input.KeyPressed += key => seen.AddRange(key is Key.A or Key.Backspace ? [key.ToString()] : []);
            display.SetFocus(display.OwnWindow());
            Poll(window, engine);

            // Select all, delete it, and type "e", before the window looks.
            display.Strike(FakeInput.ControlL, isDown: true);
            display.Strike('a');
            display.Strike(FakeInput.ControlL, isDown: false);
            display.Strike(FakeInput.BackSpace);
            display.Strike('e');
            Poll(window, engine);
            engine.Step(3);
            Assert.Equal(["A", "Backspace", "e"], seen);
        });

    [Fact]
    public void ALetterTypedAfterControlComesUpWithinOnePollIsNoShortcut() =>
        OnOwnScreen((display, window, engine) =>
        {
            var seen = new List<string>();
            Input.TextTyped += text => seen.Add(text);
            Input.KeyPressed += key => seen.AddRange(
                key is Key.A or Key.C or Key.V ? [Input.IsKeyHeld(Key.Control) ? $"Control+{key}" : $"{key}"] : []);
            display.SetFocus(display.OwnWindow());
            Poll(window, engine);

            // Select all, and type "cv" over it, before the window looks: neither copies nor pastes.
            display.Strike(FakeInput.ControlL, isDown: true);
            display.Strike('a');
            display.Strike(FakeInput.ControlL, isDown: false);
            display.Strike('c');
            display.Strike('v');
            Poll(window, engine);
            engine.Step(3);
            Assert.Equal(["Control+A", "C", "c", "V", "v"], seen);
        });

    [Fact]
    public void KeysHeldWithControlTypeNothingThoughXGivesThemCharacters() => OnOwnScreen((display, window, engine) =>
    {
        var typed = new System.Text.StringBuilder();
        Input.TextTyped += text => typed.Append(text);
        display.SetFocus(display.OwnWindow());
        Poll(window, engine);

        // Control turns letters into control characters, but leaves "1" and "." as they are.
        display.Strike(FakeInput.ControlL, isDown: true);
        display.Strike('1');
        display.Strike('.');
        display.Strike('a');
        display.Strike(FakeInput.ControlL, isDown: false);
        display.Strike('2');
        Poll(window, engine);
        engine.Step(3);
        Assert.Equal("2", typed.ToString());
    });

    /// <summary>The presses, releases and lost presses that reach the engine from now on, in order.</summary>
    private static List<string> RecordPresses()
    {
        var seen = new List<string>();
        Input.Updated += () =>
        {
            var pointer = Input.Pointer;
            var step = pointer.WasPressed ? "press"
                : pointer.WasLost ? "lost"
                : pointer.WasReleased ? "release"
                : null;
            seen.AddRange(step is null ? [] : [step]);
        };
        return seen;
    }

    // Another client destroys the window, as a tool that destroys windows does, rather than asking the window manager
    // to close it: what the game still sends to it fails, which the X library answered by ending the process on the
    // spot. The game now stops as a close stops it.
    [Fact]
    public void AWindowDestroyedFromOutsideEndsTheGameAsACloseDoes() => OnOwnScreen((display, window, engine) =>
    {
        Poll(window, engine);
        display.Destroy(display.OwnWindow());

        Raylib.SetWindowTitle("Gone");
        engine.RunUntil(() =>
        {
            window.RunFrame();
            return Application.QuitRequested;
        });
        Assert.Empty(engine.Errors);
    });

    /// <summary>
    /// Runs a test on a window at the screen's corner, giving the focus back as it was after. On a desktop of someone's,
    /// not a screen of the tests' own, its pointer and focus are not the test's to move: the test does nothing there.
    /// </summary>
    private static void OnOwnScreen(Action<FakeInput, DesktopWindow, HeadlessEngine> test)
    {
        using var display = FakeInput.Open();
        if (display.WindowManagerRuns)
        {
            return;
        }

        using var engine = new HeadlessEngine();
        using var window = DesktopWindow.Open(new() { Size = (180, 320), Sound = false });
        Raylib.SetWindowPosition(0, 0);
        var (focus, _) = display.Focus;
        try
        {
            test(display, window, engine);
        }
        finally
        {
            display.SetFocus(focus);
            Application.SetFocused(true);
        }
    }

    private static void Poll(DesktopWindow window, HeadlessEngine engine)
    {
        window.Draw();
        engine.Step();
    }

    /// <summary>A connection of the test's own to the display, which presses and moves as a user would.</summary>
    private sealed partial class FakeInput : IDisposable
    {
        private const nuint Cardinal = 6;
        public const nuint ControlL = 0xFFE3;
        public const nuint BackSpace = 0xFF08;
        private const nuint Return = 0xFF0D;
        private readonly nint _display;
        private readonly nuint _root;
        private nuint _unmapped;

        private FakeInput(nint display) => (_display, _root) = (display, XDefaultRootWindow(display));

        public bool WindowManagerRuns => OwnScreen.WindowManagerRuns(_display);

        /// <summary>The window of this process, which without a window manager lies right on the root.</summary>
        public nuint OwnWindow()
        {
            _ = XQueryTree(_display, _root, out _, out _, out var children, out var count);
            try
            {
                var windows = new nint[count];
                Marshal.Copy(children, windows, 0, (int)count);
                return (nuint)windows.Single(
                    window => Property((nuint)window, "_NET_WM_PID", Cardinal) == Environment.ProcessId);
            }
            finally
            {
                _ = XFree(children);
            }
        }

        /// <summary>The window that has the focus now, and the root.</summary>
        public (nuint Focus, nuint Root) Focus
        {
            get
            {
                _ = XGetInputFocus(_display, out var focus, out _);
                return (focus, _root);
            }
        }

        public static FakeInput Open()
        {
            var display = Connect();
            return new FakeInput(display);
        }

        public void MovePointer(int x, int y)
        {
            _ = XTestFakeMotionEvent(_display, -1, x, y, 0);
            _ = XSync(_display, 0);
        }

        /// <summary>
        /// Presses and releases at once; once this returns, the display has sent both to every connection that hears
        /// of them.
        /// </summary>
        public void Click()
        {
            _ = XTestFakeButtonEvent(_display, 1, 1, 0);
            _ = XTestFakeButtonEvent(_display, 1, 0, 0);
            _ = XSync(_display, 0);
        }

        /// <summary>Presses or releases the left button alone.</summary>
        public void Press(bool isDown)
        {
            _ = XTestFakeButtonEvent(_display, 1, isDown ? 1 : 0, 0);
            _ = XSync(_display, 0);
        }

        /// <summary>Types the letters and then Enter, all at once, as <see cref="Click"/> presses.</summary>
        public void Type(string letters)
        {
            var keysyms = letters.Select(letter => (nuint)letter).Append(Return);
            foreach (var code in keysyms.Select(keysym => XKeysymToKeycode(_display, keysym)))
            {
                _ = XTestFakeKeyEvent(_display, code, 1, 0);
                _ = XTestFakeKeyEvent(_display, code, 0, 0);
            }

            _ = XSync(_display, 0);
        }

        /// <summary>Presses and releases a key, or only one of the two, sent at once.</summary>
        public void Strike(nuint keysym, bool? isDown = null)
        {
            var code = XKeysymToKeycode(_display, keysym);
            if (isDown != false)
            {
                _ = XTestFakeKeyEvent(_display, code, 1, 0);
            }

            if (isDown != true)
            {
                _ = XTestFakeKeyEvent(_display, code, 0, 0);
            }

            _ = XSync(_display, 0);
        }

        /// <summary>Takes the window off the screen, as minimising does, until <see cref="Map"/>.</summary>
        public void Unmap(nuint window)
        {
            _unmapped = window;
            _ = XUnmapWindow(_display, window);
            _ = XSync(_display, 0);
        }

        public void Map()
        {
            if (_unmapped != 0)
            {
                _ = XMapWindow(_display, _unmapped);
                _ = XSync(_display, 0);
                _unmapped = 0;
            }
        }

        public void SetFocus(nuint window)
        {
            // The focus goes back to the root should the window go.
            _ = XSetInputFocus(_display, window, 1, 0);
            _ = XSync(_display, 0);
        }

        public void Destroy(nuint window)
        {
            _ = XDestroyWindow(_display, window);
            _ = XSync(_display, 0);
        }

        public void Dispose() => XCloseDisplay(_display);

        private long? Property(nuint window, string name, nuint type)
        {
            _ = XGetWindowProperty(_display, window, XInternAtom(_display, name, 0), 0, 1, 0, type,
                out _, out _, out var count, out _, out var value);
            try
            {
                return count == 1 ? Marshal.ReadInt64(value) : null;
            }
            finally
            {
                if (value != 0)
                {
                    _ = XFree(value);
                }
            }
        }

        [LibraryImport("libX11.so.6")]
        private static partial int XQueryTree(
            nint display, nuint window, out nuint root, out nuint parent, out nint children, out uint count);

        [LibraryImport("libX11.so.6")]
        private static partial int XGetInputFocus(nint display, out nuint focus, out int revertTo);

        [LibraryImport("libX11.so.6")]
        private static partial int XSetInputFocus(nint display, nuint window, int revertTo, nuint time);

        [LibraryImport("libX11.so.6")]
        private static partial int XUnmapWindow(nint display, nuint window);

        [LibraryImport("libXtst.so.6")]
        private static partial int XTestFakeMotionEvent(nint display, int screen, int x, int y, nuint delay);

        [LibraryImport("libX11.so.6")]
        private static partial byte XKeysymToKeycode(nint display, nuint keysym);

        [LibraryImport("libXtst.so.6")]
        private static partial int XTestFakeKeyEvent(nint display, uint keycode, int press, nuint delay);

        [LibraryImport("libXtst.so.6")]
        private static partial int XTestFakeButtonEvent(nint display, uint button, int press, nuint delay);
    }
}
