/*
 * Gives controls and drawn pictures a typed name for each glyph, and turns that name into
 * something to show by casting it to its number. One path hands the number to the engine for a
 * sprite; the other makes a string that AppPicture measures and draws with the icon font. Member
 * names matter at run time too: AddButton names a button without text after its icon, so renaming
 * a member renames that object.
 */
using Kalvor.Engine.UI;

namespace Kalvor.Art;

/// <summary>The pictograms in use. Each value is a code point of the icon font.</summary>
public enum Icon
{
    /// <summary>
    /// Means no icon: AddButton and AddField default to it and test for it before adding one. The
    /// conversions below make no such test, so Character would return a string holding U+0000.
    /// </summary>
    None = 0,
    Account = 0xF0004,
    AccountAdd = 0xF0014,
    Alert = 0xF0026,
    Ambulance = 0xF002F,
    Back = 0xF004D,
    Backspace = 0xF0B5C,
    Barrier = 0xF0E86,
    Bicycle = 0xF00A3,
    Bin = 0xF09E7,
    Book = 0xF14F7,
    Camera = 0xF0100,
    Captions = 0xF0DBD,
    Car = 0xF010B,
    Check = 0xF0E1E,
    ChevronDown = 0xF0140,
    ChevronLeft = 0xF0141,
    ChevronRight = 0xF0142,
    ChevronUp = 0xF0143,
    Clipboard = 0xF08A8,
    Clock = 0xF0150,
    Close = 0xF0156,
    Cone = 0xF137C,
    Correct = 0xF05E0,
    Document = 0xF09EE,
    Down = 0xF0045,
    Download = 0xF01DA,
    Edit = 0xF03EB,
    Expand = 0xF0616,
    Eye = 0xF0208,
    EyeOff = 0xF0209,
    FireEngine = 0xF08AB,
    Flag = 0xF023C,
    Forward = 0xF0054,
    Group = 0xF0849,
    Hand = 0xF0E47,
    Helmet = 0xF096F,
    Help = 0xF0625,
    Home = 0xF02DC,
    Host = 0xF0003,
    Info = 0xF02FD,
    Key = 0xF030B,
    Keyboard = 0xF097B,
    Lock = 0xF0341,
    LogIn = 0xF0342,
    LogOut = 0xF0343,
    Mail = 0xF01F0,
    MapPin = 0xF034E,
    Minus = 0xF0374,
    Mouse = 0xF037D,
    Offline = 0xF0164,
    Pause = 0xF03E4,
    Play = 0xF040A,
    Plus = 0xF0415,
    Police = 0xF160F,
    Power = 0xF0425,
    Radio = 0xF043A,
    Restart = 0xF0709,
    Road = 0xF0462,
    Ruler = 0xF046D,
    Search = 0xF0349,
    Settings = 0xF0493,
    Shift = 0xF09C7,
    Signal = 0xF052B,
    Skip = 0xF04AD,
    Sound = 0xF057E,
    Speed = 0xF04C5,
    Star = 0xF04CE,
    Stop = 0xF04DB,
    Swap = 0xF04E1,
    Timer = 0xF051B,
    Trophy = 0xF0538,
    Truck = 0xF053D,
    Undo = 0xF054C,
    Up = 0xF005D,
    Walk = 0xF0583,
    Wrong = 0xF0159,
}

/// <summary>The two ways to show an icon.</summary>
public static class Icons
{
    /// <summary>
    /// Every value but None lies above 0xFFFF, so its string is two chars long: Account, 0xF0004,
    /// becomes the pair DB80 DC04. A cast to char would lose the high bits.
    /// </summary>
    extension(Icon icon)
    {
        public Sprite Sprite => Sprite.OfIcon((int)icon);

        /// <summary>For use among the letters of a label.</summary>
        public string Character => char.ConvertFromUtf32((int)icon);
    }
}
