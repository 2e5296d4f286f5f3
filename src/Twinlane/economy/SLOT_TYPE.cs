// The kinds of prize on the lucky wheel.
namespace Twinlane.Economy;

public enum SLOT_TYPE
{
    COIN = 0,
    ITEMREVIVE = 1,
    RANDOMSONG = 2,
    NOADS = 3,
}
