/*
 * Image reads fillAmount only for Filled; Simple uses 1.
 */
namespace Murkbake.Engine;

public enum ImageType { Simple, Filled }
