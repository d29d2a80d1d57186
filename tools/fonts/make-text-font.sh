#!/usr/bin/env bash
# Remakes content/fonts/text.ttf, the free font shipped for systems without a font that has every letter
# the game shows: a subset of Debian's fonts-wqy-microhei (Apache-2.0) made with python3-fonttools.
# Run by hand: sudo apt-get install fonts-wqy-microhei python3-fonttools; bash tools/fonts/make-text-font.sh
set -euo pipefail
cd "$(dirname "$0")/../.."
source=/usr/share/fonts/truetype/wqy/wqy-microhei.ttc
[ -f "$source" ] || { echo "$source is missing: apt-get install fonts-wqy-microhei" >&2; exit 1; }
letters=$(mktemp)
trap 'rm -f "$letters"' EXIT
# Latin, punctuation, arrows and symbols, CJK punctuation, full-width forms, and every GB 2312 hanzi.
/usr/bin/python3 - "$letters" <<'PY'
import sys
cps = set(range(0x20, 0x7f)) | set(range(0xa0, 0x180)) | set(range(0x2000, 0x2070)) | set(range(0x2190, 0x2200))
cps |= set(range(0x2600, 0x2700)) | set(range(0x3000, 0x3040)) | set(range(0xff00, 0xfff0))
for hi in range(0xa1, 0xf8):
    for lo in range(0xa1, 0xff):
        try:
            cps |= {ord(c) for c in bytes([hi, lo]).decode("gb2312")}
        except UnicodeDecodeError:
            pass
open(sys.argv[1], "w").write(",".join("U+%04X" % c for c in sorted(cps)))
PY
/usr/bin/python3 -m fontTools.subset "$source" --font-number=0 --unicodes-file="$letters" \
    --output-file=content/fonts/text.ttf --layout-features='*' --no-hinting --desubroutinize \
    --name-IDs='*' --name-languages='*' --drop-tables+=DSIG
echo "Wrote content/fonts/text.ttf ($(stat -c %s content/fonts/text.ttf) bytes)"
