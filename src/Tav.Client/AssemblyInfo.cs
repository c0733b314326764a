namespace Tav;
