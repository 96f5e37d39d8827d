/*
 * Tells shop screens apart in switch events; ShopSwitch takes All as matching any.
 */
namespace Shop.UI;

public enum ShopType
{
    All = 0,
    SkinShop = 1,
    Sallon = 2,
}
