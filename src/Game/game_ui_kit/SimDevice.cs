namespace OrvUI;

/// <summary>A phone whose safe area the editor can pretend to have, to check screens against its notch.</summary>
public enum SimDevice
{
    None = 0,
    iPhoneX = 1,
    iPhoneXsMax = 2,
    Pixel3XL_LSL = 3,
    Pixel3XL_LSR = 4,
}
