#!/usr/bin/env bash
# Makes sample.wtf with the openssl command line alone: PBKDF2-HMAC-SHA1 (1000 rounds, the passphrase salted
# with itself) gives the key and IV; the plain text is a UTF-8 byte-order mark and compact JSON, padded ANSI
# X9.23 style by hand because openssl only pads PKCS#7.
set -euo pipefail
cd "$(dirname "$0")"
pass='Old owls sing at dusk, and a red fox runs by the mill pond, where two cats nap in warm hay and then rest'
salt=$(printf '%s' "$pass" | xxd -p | tr -d '\n')
derived=$(openssl kdf -keylen 48 -kdfopt digest:SHA1 -kdfopt "pass:$pass" -kdfopt "hexsalt:$salt" -kdfopt iter:1000 PBKDF2 | tr -d ':')
key=${derived:0:64}
iv=${derived:64:32}
plain=$(mktemp)
printf '\xef\xbb\xbf' >"$plain"
cat sample.json | tr -d '\n' >>"$plain"
size=$(stat -c %s "$plain")
pad=$((16 - size % 16))
head -c $((pad - 1)) /dev/zero >>"$plain"
printf "\\x$(printf %02x $pad)" >>"$plain"
openssl enc -aes-256-cbc -nopad -K "$key" -iv "$iv" -in "$plain" -out sample.wtf
rm "$plain"
