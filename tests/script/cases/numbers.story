# Number forms: at most 7 significant digits, exponents for the very small and the very large; integers stay exact.
@Mia at 0.00001 123456789 scale 0.1
@Mia at 1.5 -0.25 scale 2.0
@Leo at 100000000 0.000123 scale 7.654321
@var n 16777217 and var m = 2147483647
@pause for 3.14159265
